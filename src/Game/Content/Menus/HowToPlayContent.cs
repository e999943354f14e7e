using System.Numerics;
using Lavarise.Game.Content.Ui;
using Lavarise.Game.Core;
using Lavarise.Game.Presentation;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Content.Menus;

/// <summary>
/// The controls on the device in use, following the bindings (<see cref="ControlWords"/>): a row per action
/// with what to press, drawn from the atlas (key caps for keys it has no picture of), and notes, all drawn
/// again when the device or the bindings change; then the warning about the lava and the creatures, with
/// its picture.
/// </summary>
public static class HowToPlayContent
{
    private const float TextSize = 22f;
    private const float PictureScale = 2f;
    private const float FirstRowY = 290f;
    private const float RowStep = 66f;
    private const float WarningY = -258f;

    /// <summary>Where the columns stand in the panel: the action's name (its left edge), then the centre of what to press.</summary>
    private const float NameLeft = -212f, ControlsX = 60f;

    private static readonly (string Name, string Token)[] Rows =
    {
        ("WALK", ControlWords.Walk),
        ("JUMP", InputActions.Jump),
        ("DROP", InputActions.Drop),
        ("PAUSE", InputActions.Back),
        ("MENUS", ControlWords.Navigate),
        ("PRESS", ControlWords.Submit),
    };

    public const string Notes = "While walking, {dash} to dash: a wall, or the same again, stops it.";

    /// <summary>The window's own keys, said only where a keyboard is in hand: a pad has no F11 or F12.</summary>
    public const string KeyboardNotes = " F11: fullscreen, F12: a screenshot.";

    public static string NotesFor(InputState input) =>
        ControlWords.Format(input, input.Device == InputDevice.Pad ? Notes : Notes + KeyboardNotes);

    public static readonly Template howToPlayScreen = new("How To Play Screen", o =>
    {
        const int order = UiDrawOrder.Screens;
        HowToPlayScreen? screen = null;
        var content = MenuKit.MenuScreen(o, SettingsContent.PanelCenter, SettingsContent.PanelSize, "HOW TO PLAY", order, (c, panel) =>
        {
            float headY = FirstRowY + RowStep * 0.75f;
            var heading = MenuKit.Line(panel, "Device Heading", "", new Vector3(ControlsX, headY, 0f), 240f, TextSize, order);
            for (int r = 0; r < Rows.Length; r++)
                MenuKit.Line(panel, Rows[r].Name + " Name", Rows[r].Name, new Vector3(NameLeft + 45f, FirstRowY - r * RowStep, 0f), 90f, TextSize, order,
                    TextAlignment.Left);
            float notesY = FirstRowY - Rows.Length * RowStep;
            var notes = MenuKit.Paragraph(panel, Notes, new Vector3(0f, notesY, 0f), new Vector2(SettingsContent.PanelSize.X - 64f, 80f), TextSize, order);
            GameObject? pictures = null;
            panel.AddComponent<DeviceWords>(w => w.refresh = input =>
            {
                heading.Text = ControlWords.DeviceName(input);
                notes.Text = NotesFor(input);
                panel.Runtime.Destroy(pictures);
                pictures = panel.AddChild("Pictures");
                for (int r = 0; r < Rows.Length; r++)
                    UiWidgets.GlyphRow(pictures, Rows[r].Name, ControlWords.Glyphs(input, Rows[r].Token), ControlsX, FirstRowY - r * RowStep, PictureScale, order);
            });
            DangerPicture.AddWithWords(panel, new Vector3(0f, WarningY, 0f), SettingsContent.PanelSize.X - 64f, TextSize, order);
            var menu = MenuKit.Buttons(c, panel, new Vector3(0f, -405f, 0f), 1, order, new MenuEntry("BACK", () => screen!.closeBtnClick()));
            menu.BackPressed += () => screen!.closeBtnClick();
        });
        screen = o.AddComponent<HowToPlayScreen>(s => s.contentTr = content);
    }) { Pooled = true };
}
