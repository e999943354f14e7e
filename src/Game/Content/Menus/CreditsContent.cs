using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Screens;
using Lavarise.Game.Services;

namespace Lavarise.Game.Content.Menus;

/// <summary>The credits: the game, what it is made with, the maker's profile pages that have an address, and back.</summary>
public static class CreditsContent
{
    private const float TextSize = 22f;

    /// <summary>The game and what it ships with: the runtime libraries, each with its licence.</summary>
    public static readonly string Text =
        $"Lavarise {GameVersion.Text}, a climb out of a lava shaft,\nmade by the Lavarise developers\n\n" +
        "MADE WITH\n\n" +
        "raylib and Raylib-cs (zlib licence)\nthe window, drawing, sound and input\n\n" +
        "Aether.Physics2D (Ms-PL)\nthe physics\n\n" +
        ".NET runtime (MIT licence), with C#\n\n" +
        "Art, sounds and music\nmade by the game's own generators";

    public static readonly Template creditsScreen = new("Credits Screen", o =>
    {
        const int order = UiDrawOrder.Screens;
        var pages = ServicesConfig.Load(o.Runtime);
        CreditsScreen? screen = null;
        var content = MenuKit.MenuScreen(o, SettingsContent.PanelCenter, SettingsContent.PanelSize, "CREDITS", order, (c, panel) =>
        {
            // Centred, a blank line between entries: a wrapped line must not read as the next entry.
            MenuKit.Paragraph(panel, Text, new Vector3(0f, 130f, 0f), new Vector2(SettingsContent.PanelSize.X - 48f, 500f), TextSize, order)
                .Alignment = TextAlignment.Center;
            var entries = new List<MenuEntry>();
            if (pages.twitterUrl.Length > 0) entries.Add(new MenuEntry("TWITTER", () => screen!.twitterBtnClick()));
            if (pages.instagramUrl.Length > 0) entries.Add(new MenuEntry("INSTAGRAM", () => screen!.instagramBtnClick()));
            if (pages.telegramUrl.Length > 0) entries.Add(new MenuEntry("TELEGRAM", () => screen!.telegramBtnClick()));
            entries.Add(new MenuEntry("BACK", () => screen!.closeBtnClick()));
            // Back keeps its place at the bottom, the profile buttons stack above it.
            float firstY = -380f + (entries.Count - 1) * (MenuKit.ButtonSize.Y + MenuKit.ButtonGap);
            var menu = MenuKit.Buttons(c, panel, new Vector3(0f, firstY, 0f), 1, order, entries.ToArray());
            menu.BackPressed += () => screen!.closeBtnClick();
        });
        screen = o.AddComponent<CreditsScreen>(s =>
        {
            s.contentTr = content;
            s.twitterUrl = pages.twitterUrl;
            s.instagramUrl = pages.instagramUrl;
            s.telegramUrl = pages.telegramUrl;
        });
    }) { Pooled = true };
}
