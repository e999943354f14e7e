using System.Numerics;
using Lavarise.Game.Progression;

namespace Lavarise.Game.Players;

// Locking and the equipment display.
public sealed partial class PlayerAvatar
{
    public void lockControls()
    {
        stopDash();
        isLocked = true;
    }

    public void unlockControls() => isLocked = false;

    /// <summary>The level is passed: the controls lock, and nothing hurts the avatar any more while the fade covers the scene.</summary>
    public void onLevelPassed()
    {
        lockControls();
        health?.immunitySwitch(true);
    }

    public void onEnterDoorOpened() => lockControls();

    public void onPlayerSaved() { }

    /// <summary>Stands the avatar at <paramref name="pos"/>, at rest and out of any dash or drop (after a fault put it out of the shaft).</summary>
    public void putBack(Vector3 pos)
    {
        if (dashed) stopDash();
        dropping = false;
        ignoreCols.Clear();
        if (solidCol != null) solidCol.Enabled = true;
        Transform.Position = pos;
        setVelocity(Vector2.Zero);
        if (avatarPos != null) avatarPos.value = pos;
    }

    public void onEquipmnetUpdate() => updateEquipment();

    /// <summary>Shows the equipped body, helmet and sword; a key matching no item keeps the current sprite.</summary>
    public void updateEquipment()
    {
        var body = showEquipped(bodies, EquipmentSlot.equipedIn(Runtime, EquipmentCategory.body), bodySprRend);
        if (body != null && body.prefsKey != _bodyOfClips) showBodyClips(body.prefsKey);
        showEquipped(helmets, EquipmentSlot.equipedIn(Runtime, EquipmentCategory.helmet), helmetSprRend);
        string sword = EquipmentSlot.equipedIn(Runtime, EquipmentCategory.sword);
        showEquipped(swords, sword, swordSprRend);
        // Looked up now rather than at the death that throws it out.
        if (sword == _looseSwordKey) return;
        _looseSwordKey = sword;
        _looseSword = Runtime.Graphics.Atlas.Get(looseSwordSprite(sword));
    }

    /// <summary>The picture of the sword a death throws out, for the sword equipped.</summary>
    public static string looseSwordSprite(string swordKey) => "avatar/loose-sword/" + swordKey;

    /// <summary>Shows the last item of <paramref name="collection"/> whose key is equipped, and returns it.</summary>
    private ScrObj_EquipmentItemInfo? showEquipped(EquipmentCollection? collection, string equippedKey, SpriteRenderer? rend)
    {
        if (collection == null || rend == null) return null;
        ScrObj_EquipmentItemInfo? shown = null;
        // The whole list is walked: a later match overrides an earlier one.
        foreach (var item in collection.items)
        {
            if (item.prefsKey != equippedKey) continue;
            rend.Sprite = Runtime.Graphics.Atlas.Get(item.itemSpr);
            shown = item;
        }
        return shown;
    }

    /// <summary>
    /// Points the animator's states at the poses of the worn body ("avatar/&lt;body&gt;/&lt;pose&gt;"), so the
    /// animation keeps showing the equipped body; the current state starts again with the new clips.
    /// </summary>
    private void showBodyClips(string bodyKey)
    {
        if (animat == null) return;
        _bodyOfClips = bodyKey;
        var atlas = Runtime.Graphics.Atlas;
        _fallPose = atlas.GetClip(bodyClipName(bodyKey, fallPose)).Frames[0];
        foreach (var (state, pose) in animStates)
            animat.AddState(new AnimatorState(state)
            {
                Clip = atlas.GetClip(bodyClipName(bodyKey, pose)),
                Sample = state == jumpAnim ? showFallPose : null,
            });
        animat.Play(animat.Current?.Name ?? idleAnim);
    }

    // The body whose poses the animator's states show: an avatar handed out again in the same body keeps them.
    private string? _bodyOfClips;

    /// <summary>The jump shows the falling pose once the avatar comes down.</summary>
    private void showFallPose(float _)
    {
        if (velocity.Y < 0f && bodySprRend != null) bodySprRend.Sprite = _fallPose;
    }
}
