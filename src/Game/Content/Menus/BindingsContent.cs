/*
 * Builds the controls screen as one pooled template, laid out from the top down: headings, one row
 * per entry of InputBindings.Actions, the hint, then the two buttons. The panel callback creates
 * the menu and widgets and leaves them in captured locals, which the ControlsScreen component
 * receives once the callback has run. Clicks go the other way, through lambdas that read the
 * screen local only when pressed. Row count drives the layout, so adding an action moves the hint
 * and buttons down by one RowStep.
 */
using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Content.Menus;

/// <summary>
/// The controls screen, opened from the settings: a row per action with its name, the key and pad cells
/// (a two-column menu), its other keys under it, the hint, and RESET and BACK.
/// </summary>
public static class BindingsContent
{
    private const float HeadY = 300f;
    private const float FirstRowY = 240f;
    /// <summary>
    /// Centres, not edges, for the two cells: the key cell spans -70 to 90 and the pad cell 114 to
    /// 204, leaving 24 between them for focus frames.
    /// </summary>
    private const float NameX = -200f, KeyX = 10f, PadX = 159f;
    private static readonly Vector2 KeySize = new(160f, 48f), PadSize = new(90f, 48f);
    private const float TextSize = 22f, HintHeight = 80f;
    /// <summary>Between a line of words and the focus frames above and below it.</summary>
    private const float Gap = 2f;

    // A row's other keys stand under the reach of its cells' focus frames, and the next row's frames under them.
    private static readonly float OthersDrop = KeySize.Y / 2f + MenuKit.FocusReach + Gap + TextSize / 2f;
    /// <summary>
    /// Static fields initialise in textual order, so this must stay below OthersDrop, and both
    /// below KeySize; moved above, it would be computed from zeros.
    /// </summary>
    private static readonly float RowStep = OthersDrop + TextSize / 2f + Gap + MenuKit.FocusReach + KeySize.Y / 2f;

    public static readonly Template controlsScreen = new("Controls Screen", o =>
    {
        const int order = UiDrawOrder.Screens;
        ControlsScreen? screen = null;
        UiMenu? menu = null;
        UiText? hint = null;
        var cells = new List<ControlsScreen.Cell>();
        var others = new Dictionary<string, UiText>();
        var content = MenuKit.MenuScreen(o, SettingsContent.PanelCenter, SettingsContent.PanelSize, "CONTROLS", order, (c, panel) =>
        {
            menu = c.AddComponent<UiMenu>(m => m.Columns = 2);
            MenuKit.Line(panel, "Key Heading", "KEY", new Vector3(KeyX, HeadY, 0f), KeySize.X, TextSize, order);
            MenuKit.Line(panel, "Pad Heading", "PAD", new Vector3(PadX, HeadY, 0f), PadSize.X, TextSize, order);
            for (int r = 0; r < InputBindings.Actions.Count; r++)
            {
                var action = InputBindings.Actions[r];
                float y = FirstRowY - r * RowStep;
                // The line is placed by its centre: 140 wide at NameX + 70, its left edge falls on
                // NameX.
                MenuKit.Line(panel, action + " Name", ControlsScreen.Title(action), new Vector3(NameX + 70f, y, 0f), 140f, TextSize, order,
                    TextAlignment.Left);
                // Key before pad in each row: the two-column menu and the cells list both take
                // this order, so action r owns cells 2r and 2r + 1.
                Cell(panel, menu, cells, action, pad: false, new Vector3(KeyX, y, 0f), KeySize, order, cell => screen!.choose(cell));
                Cell(panel, menu, cells, action, pad: true, new Vector3(PadX, y, 0f), PadSize, order, cell => screen!.choose(cell));
                var rest = MenuKit.Line(panel, action + " Others", "", new Vector3(KeyX, y - OthersDrop, 0f), 330f, TextSize, order);
                others[action] = rest;
            }
            // Steps down from the last row's centre past its other keys and a gap to the hint's
            // top edge, then half the hint's height to its centre.
            float footY = FirstRowY - (InputBindings.Actions.Count - 1) * RowStep - OthersDrop - TextSize / 2f - Gap - HintHeight / 2f;
            hint = MenuKit.Paragraph(panel, ControlsScreen.Hint, new Vector3(0f, footY, 0f), new Vector2(SettingsContent.PanelSize.X - 64f, HintHeight),
                TextSize, order);
            float buttonsY = footY - HintHeight / 2f - Gap - MenuKit.FocusReach - MenuKit.FootButtonSize.Y / 2f;
            float dx = (MenuKit.FootButtonSize.X + MenuKit.ButtonGap) / 2f;
            menu.Add(MenuKit.SizedButton(panel, new MenuEntry("RESET", () => screen!.resetBtnClick()), new Vector3(-dx, buttonsY, 0f),
                MenuKit.FootButtonSize, MenuKit.LabelSize, order));
            menu.Add(MenuKit.SizedButton(panel, new MenuEntry("BACK", () => screen!.closeBtnClick()), new Vector3(dx, buttonsY, 0f),
                MenuKit.FootButtonSize, MenuKit.LabelSize, order));
            menu.BackPressed += () => screen!.closeBtnClick();
        });
        screen = o.AddComponent<ControlsScreen>(s =>
        {
            s.contentTr = content;
            s.menu = menu;
            s.hintText = hint;
            s.cells = cells.ToArray();
            s.others = others;
        });
    }) { Pooled = true };

    private static void Cell(GameObject panel, UiMenu menu, List<ControlsScreen.Cell> cells, string action, bool pad, Vector3 at, Vector2 size,
        int order, Action<ControlsScreen.Cell> choose)
    {
        // Made before the button so that the click lambda can capture it; its label is filled in
        // from the finished button.
        var cell = new ControlsScreen.Cell { action = action, pad = pad };
        var button = MenuKit.SizedButton(panel, new MenuEntry(action + (pad ? " Pad" : " Key"), () => choose(cell)), at, size, TextSize, order);
        cell.label = button.GameObject.GetComponentInChildren<UiText>();
        menu.Add(button);
        cells.Add(cell);
    }
}
