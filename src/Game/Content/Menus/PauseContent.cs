using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Content.Menus;

/// <summary>The pause screen of a level and the HUD button that opens it (the back action presses it too).</summary>
public static class PauseContent
{
    public static readonly Vector3 PanelCenter = new(270f, 500f, 0f);
    public static readonly Vector2 PanelSize = new(384f, 520f);
    public static readonly Vector3 PauseButtonPosition = new(488f, 908f, 0f);

    /// <summary>Closed until the pause button or the back action opens it.</summary>
    public static readonly Template pauseScreen = new("Pause Screen", o =>
    {
        const int order = UiDrawOrder.Screens;
        PauseScreen? screen = null;
        var content = MenuKit.MenuScreen(o, PanelCenter, PanelSize, "PAUSED", order, (c, panel) =>
        {
            var menu = MenuKit.Buttons(c, panel, new Vector3(0f, 95f, 0f), 1, order,
                new MenuEntry("RESUME", () => screen!.onResumeClick()),
                new MenuEntry("SETTINGS", () => screen!.onSettingsClick()),
                new MenuEntry("MAIN MENU", () => screen!.onQuitToMenuClick()),
                new MenuEntry("QUIT GAME", () => screen!.onQuitGameClick()));
            menu.BackPressed += () => screen!.onResumeClick();
        });
        screen = o.AddComponent<PauseScreen>(s => s.contentTr = content);
    }) { Pooled = true };

    /// <summary>
    /// The HUD's pause button, top right, pressed also by the back action while no menu is open; it opens the
    /// scene's pause screen, whichever is current as it is pressed.
    /// </summary>
    public static void AddPauseButton(GameObject hudContent)
    {
        var runtime = hudContent.Runtime;
        MenuKit.IconButton(hudContent, "Pause Button", "ui/icon/pause", PauseButtonPosition, UiDrawOrder.Hud,
            () => PauseScreen.inst(runtime).onPauseClick(), InputActions.Back);
    }
}
