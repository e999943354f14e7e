/*
 * Builds the quit dialog from MenuKit's framed screen and a two-button menu, then attaches the
 * QuitScreen that handles the answers.
 */
using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Content.Menus;

/// <summary>The quit question, closed until asked; NO holds the focus first, so a stray press keeps the game.</summary>
public static class QuitContent
{
    public static readonly Vector3 PanelCenter = new(270f, 500f, 0f);
    public static readonly Vector2 PanelSize = new(384f, 340f);

    public static readonly Template quitScreen = new("Quit Screen", o =>
    {
        const int order = UiDrawOrder.Screens;
        // Assigned last; the click lambdas capture the variable and read it only when pressed.
        QuitScreen? screen = null;
        var content = MenuKit.MenuScreen(o, PanelCenter, PanelSize, "Quit Lavarise?", order, (c, panel) =>
        {
            // Rows step down by 64 + 24 = 88, putting YES at 10 and NO at -78.
            var menu = MenuKit.Buttons(c, panel, new Vector3(0f, 10f, 0f), 1, order,
                new MenuEntry("YES", () => screen!.onYesClick()),
                new MenuEntry("NO", () => screen!.onNoClick()));
            // The index follows the entry order above, so reordering the entries moves the default
            // focus.
            menu.DefaultFocus = menu.Buttons[1];
            menu.BackPressed += () => screen!.onNoClick();
        });
        screen = o.AddComponent<QuitScreen>(s => s.contentTr = content);
    }) { Pooled = true };
}
