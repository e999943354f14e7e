using Lavarise.Game.Content.Ui;
using Lavarise.Game.Core;
using Lavarise.Game.Presentation;

namespace Lavarise.Game.Screens;

/// <summary>
/// The right side panel: the pictures of what to press for each action on the device in use (drawn again by
/// <see cref="showPictures"/>, which a <see cref="DeviceWords"/> calls whenever the device or the bindings
/// change), and in a level how far the lava's surface is below the avatar, in whole blocks. The label is
/// set only on change, so the panel allocates nothing in play.
/// </summary>
public sealed class ControlsPanel : Component
{
    /// <summary>An action's row: its name and the token its pictures are asked for by.</summary>
    public readonly record struct Row(string Name, string Token, float Y);

    public const float PictureScale = 2f;

    public Row[] rows = Array.Empty<Row>();

    public Vector3Variable? avatarPos;
    public Vector3Variable? lavaPos;
    public UiText? lavaBelow;

    private readonly List<GameObject> shownPictures = new();
    private int shownDistance = int.MinValue;

    // The pause screen's mouse and keys switch the device too: the panel follows them at once.
    protected override void OnCreated() => RunsWhilePaused = true;

    protected override void OnEnabled() => shownDistance = int.MinValue;

    protected override void OnLateFrame()
    {
        if (lavaBelow == null || avatarPos == null || lavaPos == null) return;
        int distance = Math.Max(0, (int)MathF.Floor(avatarPos.value.Y - lavaPos.value.Y));
        if (distance == shownDistance) return;
        shownDistance = distance;
        lavaBelow.Text = NumberText.Of(distance);
    }

    public void showPictures(InputState input)
    {
        foreach (var o in shownPictures) Runtime.Destroy(o);
        shownPictures.Clear();
        foreach (var row in rows)
        {
            var holder = GameObject.AddChild(row.Name + " Pictures");
            shownPictures.Add(holder);
            UiWidgets.GlyphRow(holder, row.Name, ControlWords.Glyphs(input, row.Token), 0f, row.Y, PictureScale, UiDrawOrder.Hud);
        }
    }
}
