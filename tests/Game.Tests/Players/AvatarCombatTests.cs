/*
 * Checks what dashing, a fatal hit, a passed level and the equipped items do to the avatar. The
 * tests stand or spawn an avatar, send it commands or raise wiring events, step the host, and then
 * read its state, the number of objects with a given name and the screen tint. Event counters are
 * attached before the action they measure, and the equipment store is filled before the avatar
 * spawns unless an update event follows.
 */
using System.Numerics;
using Lavarise.Game.Content.Presentation;
using Lavarise.Game.Core;
using Lavarise.Game.Progression;

namespace Lavarise.Game.Tests.Players;

public class AvatarCombatTests : AvatarTest
{
    /// <summary>A creature: a body with hit points and an "Obstacle" trigger on a child, standing at (x, 1).</summary>
    private Health Creature(float x, bool withHealth = true)
    {
        var creature = Host.Spawn("creature", o =>
        {
            o.Position = new Vector3(x, 1f, 0f);
            if (withHealth) o.AddComponent<Health>(h => h.maxHealth = 3f);
            o.AddChild("body", c =>
            {
                c.Tag = Tags.Obstacle;
                c.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector2(0.8f, 0.8f); });
            });
        });
        // Null when withHealth is false, so a caller of that form must not use the result.
        return creature.GetComponent<Health>()!;
    }

    /// <summary>
    /// Has to be in the scene before the hit in tests that read Graphics.Tint afterwards.
    /// </summary>
    private void Tint() => Runtime.Instantiate(EffectContent.colorScreen, default);

    [Fact]
    public void WalkingIntoACreature_DoesNothing()
    {
        var avatar = StandingAvatar();
        var creature = Creature(2f);
        avatar.onWalkRightBegin();
        Host.StepSeconds(2f);
        // Proves that the avatar walked right through the creature at x = 2 rather than stopping
        // short of it.
        Assert.True(avatar.Position.X > 2.5f);
        Assert.Equal(3f, creature.health);
        Assert.Equal(0, Count("Slash"));
    }

    [Fact]
    public void DashingIntoACreature_HitsItOnce_WithASlashAboveIt_AndAWhiteFlash()
    {
        Tint();
        var avatar = StandingAvatar();
        var creature = Creature(2f);
        Creature(-2f, withHealth: false);

        // A trigger without hit points above it is ignored.
        avatar.onSwipeLeft();
        // Checked after every step, since a slash that came and went would be missed by one check
        // at the end.
        for (int i = 0; i < 30; i++)
        {
            Host.Step();
            Assert.Equal(0, Count("Slash"));
        }
        Assert.True(avatar.Position.X < -2.5f);

        // A swipe against a running dash only stops it, so the second swipe is the one that starts
        // the dash to the right.
        avatar.onSwipeRight();
        avatar.onSwipeRight();
        // The creature's trigger spans 1.6 to 2.4, so an avatar 0.8 wide whose centre is past 1.5
        // already overlaps it.
        Host.StepUntil(() => avatar.Position.X > 1.5f, 120);
        Host.Step(2);

        // The overlap lasts for several steps, yet the health falls from 3 to 2 only: one hit for
        // the dash.
        Assert.Equal(2f, creature.health);
        var slash = Runtime.FindFirst<Lavarise.Game.Presentation.AttackFx>()!;
        // Half a unit above the creature's centre at (2, 1).
        Assert.Equal(new Vector3(2f, 1.5f, 0f), slash.Position);
        var tint = Runtime.Graphics.Tint;
        Assert.Equal((1f, 1f, 1f), (tint.R, tint.G, tint.B));
        Assert.InRange(tint.A, 0.01f, 0.09f);
    }

    [Fact]
    public void AFatalHitWhileDashing_EndsTheDash_ThrowsTheSword_FlashesRed_AndReportsOnce()
    {
        Tint();
        var avatar = StandingAvatar();
        var cam = SpawnCam();
        var died = Counter(Wiring.avatarDiedEvent);
        var finished = Counter(Wiring.avatarDashingFinishedEvent);
        var jumps = Counter(Wiring.avatarStartedJumpEvent);
        avatar.onSwipeRight();
        Host.Step(3);
        var health = avatar.GetComponent<Health>()!;

        health.damage(1f);

        // No step runs between the damage and these checks, so all of this has to happen inside
        // the damage call itself.
        Assert.False(avatar.alive);
        Assert.False(avatar.IsDashed);
        Assert.Equal(1, finished[0]);
        Assert.True(cam.shaking);
        Assert.Equal(1, Count("Loose Sword"));
        Assert.Equal(1, Count("Avatar Burst"));
        // The sword in the hand is hidden because a separate loose one now lies in the scene.
        Assert.False(avatar.swordSprRend!.Enabled);
        Assert.Equal(1f, Runtime.Graphics.Tint.R);
        Assert.Equal(0f, Runtime.Graphics.Tint.G);
        Assert.Equal(1, died[0]);

        // Neither more damage nor a direct call to die may report the death a second time.
        health.damage(1f);
        health.die();
        Assert.Equal(1, died[0]);
        // Dead, it ignores commands but still falls: a tap on the ground does not jump, and lifted it drops.
        avatar.onTap();
        Host.Step(3);
        Assert.Equal(0, jumps[0]);
        Assert.InRange(Velocity(avatar).Y, -0.1f, 0.1f);
        // Lifted clear of the floor, to show that gravity still acts on a dead avatar.
        avatar.Position += new Vector3(0f, 2f, 0f);
        float lifted = avatar.Position.Y;
        Host.Step(10);
        Assert.True(avatar.Position.Y < lifted - 0.5f);
        Assert.True(Velocity(avatar).Y < 0f);
        Assert.Equal(0f, Velocity(avatar).X);
    }

    [Fact]
    public void PassingTheExitDoor_StopsTheDash_AndLocksTheControls()
    {
        var avatar = StandingAvatar(floorTo: 1);
        avatar.onSwipeRight();
        Host.Step(3);
        Wiring.onLevelPassed.raise();

        Assert.False(avatar.IsDashed);
        Assert.True(avatar.isLocked);
        float x = avatar.Position.X;
        // The stop puts the avatar on the half-unit grid: an x of 0.48, for example, becomes 0.5.
        Assert.Equal(MathF.Round(x * 2f) / 2f, x);
        // One command of each kind, sent while the controls are locked; all must be dropped, not
        // kept for later.
        avatar.onTap();
        avatar.onSwipeRight();
        avatar.onWalkRightBegin();
        Host.Step(5);
        Assert.Equal(Vector2.Zero, Velocity(avatar));
        Assert.False(avatar.isWalking);

        avatar.unlockControls();
        avatar.onTap();
        Host.Step();
        // Compared to whole units, which leaves room for what gravity takes off within the step.
        Assert.Equal(20f, Velocity(avatar).Y, 0);
    }

    [Fact]
    public void TheAvatarWearsTheEquippedItems()
    {
        EquipmentSlot.equip(Runtime.Store, EquipmentCategory.body, "gold-body-item");
        EquipmentSlot.equip(Runtime.Store, EquipmentCategory.sword, "iron-sword-item");
        var avatar = Spawn(0f, 5f);
        Host.Step();

        Assert.Equal("avatar/body/gold-body-item/idle/0", avatar.bodySprRend!.Sprite!.Name);
        Assert.Equal("avatar/sword/iron-sword-item", avatar.swordSprRend!.Sprite!.Name);

        EquipmentSlot.equip(Runtime.Store, EquipmentCategory.body, "steel-body-item");
        // Writing to the store does not change an avatar already spawned; this event makes it read
        // the store again.
        Wiring.equipmentUpdatedEvent.raise();
        Host.Step();
        // Only the start is compared, as the animation may be at any frame by now.
        Assert.StartsWith("avatar/body/steel-body-item/", avatar.bodySprRend.Sprite!.Name);
    }

    /// <summary>A stored key the catalogue does not have (an old store, another catalogue) wears the category's default, with one line.</summary>
    [Theory]
    [InlineData(EquipmentSlot.equipedBodyKey, "avatar/body/default-body-item/idle/0")]
    [InlineData(EquipmentSlot.equipedSwordKey, "avatar/sword/default-sword-item")]
    [InlineData(EquipmentSlot.equipedHelmetKey, "avatar/helmet/default-helmet-item")]
    public void AnEquippedKeyTheCatalogueLacks_WearsTheDefaultItem_WithOneLine(string key, string sprite)
    {
        // Written straight to the store, because the key must be one the catalogue does not know.
        Runtime.Store.SetString(key, "no-such-item");
        var avatar = Spawn(0f, 5f);
        Host.Step(5);

        var shown = new[] { avatar.bodySprRend!, avatar.swordSprRend!, avatar.helmetSprRend! }.Select(r => r.Sprite?.Name);
        Assert.Contains(sprite, shown);
        // Five steps have run, so a single line also shows that the error is not logged again on
        // each step.
        var error = Assert.Single(Host.LogLines.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains($"\"{key}\" holds \"no-such-item\"", error.Line);
        // The default is only worn: the stored key stays as it was.
        Assert.Equal("no-such-item", Runtime.Store.GetString(key));
    }
}
