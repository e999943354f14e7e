using System.Numerics;
using Lavarise.Engine;
using Lavarise.Game.Core;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Content.Menus;

/// <summary>
/// The controls, as the README lists them: a row per action with its keys, pad buttons and what the mouse does,
/// drawn from the atlas; then the warning about the lava and the creatures, with its picture.
/// </summary>
public static class HowToPlayContent
{
    private const float TextSize = 22f;
    private const float PictureScale = 2f;
    private const float FirstRowY = 290f;
    private const float RowStep = 66f;
    private const float WarningY = -258f;

    /// <summary>Where the columns stand in the panel: the action's name (its left edge), then the centres of keys, pad and mouse.</summary>
    private const float NameLeft = -212f, KeysX = -30f, PadX = 88f, MouseX = 172f;

    private readonly record struct ControlRow(string Name, string[] Keys, string[] Pad, string[] Mouse, float MouseScale = 1f);

    private static readonly ControlRow[] Rows =
    {
        new("WALK", new[] { "ui/key/left", "ui/key/right", "ui/key/a", "ui/key/d" }, new[] { "ui/pad/dpad" },
            new[] { "ui/button/walk-left", "ui/button/walk-right" }),
        new("JUMP", new[] { "ui/key/space", "ui/key/w", "ui/key/up" }, new[] { "ui/pad/a" }, new[] { "ui/button/jump" }),
        new("DROP", new[] { "ui/key/s", "ui/key/down" }, new[] { "ui/pad/dpad" }, new[] { "ui/hint/swipe-down" }, PictureScale),
        new("PAUSE", new[] { "ui/key/esc" }, new[] { "ui/pad/b" }, new[] { "ui/icon/pause" }, PictureScale),
        new("MENUS", new[] { "ui/key/up", "ui/key/down", "ui/key/left", "ui/key/right" }, new[] { "ui/pad/dpad" }, new[] { "ui/mouse" }, PictureScale),
        new("PRESS", new[] { "ui/key/enter", "ui/key/space" }, new[] { "ui/pad/a" }, new[] { "ui/mouse" }, PictureScale),
    };

    public const string Notes =
        "Jump while walking to dash: a wall, or jump again, stops it. Back closes a menu. F11: fullscreen, F12: a screenshot.";

    public static readonly Template howToPlayScreen = new("How To Play Screen", o =>
    {
        const int order = UiDrawOrder.Screens;
        HowToPlayScreen? screen = null;
        var content = MenuKit.MenuScreen(o, SettingsContent.PanelCenter, SettingsContent.PanelSize, "HOW TO PLAY", order, (c, panel) =>
        {
            float headY = FirstRowY + RowStep * 0.75f;
            MenuKit.Line(panel, "Keys Heading", "KEYS", new Vector3(KeysX, headY, 0f), 120f, TextSize, order);
            MenuKit.Line(panel, "Pad Heading", "PAD", new Vector3(PadX, headY, 0f), 60f, TextSize, order);
            MenuKit.Line(panel, "Mouse Heading", "MOUSE", new Vector3(MouseX, headY, 0f), 90f, TextSize, order);
            for (int r = 0; r < Rows.Length; r++)
            {
                var row = Rows[r];
                float y = FirstRowY - r * RowStep;
                MenuKit.Line(panel, row.Name + " Name", row.Name, new Vector3(NameLeft + 45f, y, 0f), 90f, TextSize, order, TextAlignment.Left);
                UiWidgets.PictureRow(panel, row.Name + " Keys", row.Keys, KeysX, y, PictureScale, order);
                UiWidgets.PictureRow(panel, row.Name + " Pad", row.Pad, PadX, y, PictureScale, order);
                UiWidgets.PictureRow(panel, row.Name + " Mouse", row.Mouse, MouseX, y, row.MouseScale, order);
            }
            float notesY = FirstRowY - Rows.Length * RowStep;
            MenuKit.Paragraph(panel, Notes, new Vector3(0f, notesY, 0f), new Vector2(SettingsContent.PanelSize.X - 64f, 80f), TextSize, order);
            DangerPicture.AddWithWords(panel, new Vector3(0f, WarningY, 0f), SettingsContent.PanelSize.X - 64f, TextSize, order);
            var menu = MenuKit.Buttons(c, panel, new Vector3(0f, -405f, 0f), 1, order, new MenuEntry("BACK", () => screen!.closeBtnClick()));
            menu.BackPressed += () => screen!.closeBtnClick();
        });
        screen = o.AddComponent<HowToPlayScreen>(s => s.contentTr = content);
    });
}
