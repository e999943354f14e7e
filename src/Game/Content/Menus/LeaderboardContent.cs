using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Content.Menus;

/// <summary>The leaderboard screen: a table of the ten best runs and a back button.</summary>
public static class LeaderboardContent
{
    // High enough that its top covers the menu's logo behind it (whose drips showed above a centred panel).
    public static readonly Vector3 PanelCenter = new(270f, 550f, 0f);
    public static readonly Vector2 PanelSize = new(468f, 760f);
    private const float RowSize = 22f;
    private const float RowStep = 44f;
    private const float FirstRowY = 200f;

    /// <summary>Rank, score, level and date columns: centre and width in the panel.</summary>
    private static readonly (float X, float Width)[] Columns = { (-170f, 56f), (-70f, 130f), (40f, 80f), (140f, 150f) };

    public static readonly Template leaderboardScreen = new("Leaderboard Screen", o =>
    {
        const int order = UiDrawOrder.Screens;
        LeaderboardScreen? screen = null;
        GameObject? empty = null;
        var rank = new UiText[LeaderboardScreen.Rows];
        var score = new UiText[LeaderboardScreen.Rows];
        var level = new UiText[LeaderboardScreen.Rows];
        var date = new UiText[LeaderboardScreen.Rows];
        var content = MenuKit.MenuScreen(o, PanelCenter, PanelSize, "BEST RUNS", order, (c, panel) =>
        {
            var headings = new[] { "", "SCORE", "LEVEL", "DATE" };
            for (int k = 0; k < Columns.Length; k++)
                MenuKit.Line(panel, headings[k] + " Heading", headings[k], new Vector3(Columns[k].X, FirstRowY + RowStep, 0f), Columns[k].Width, RowSize, order);
            for (int i = 0; i < LeaderboardScreen.Rows; i++)
            {
                float y = FirstRowY - i * RowStep;
                rank[i] = Cell(panel, "Rank", i, 0, y, order);
                score[i] = Cell(panel, "Score", i, 1, y, order);
                level[i] = Cell(panel, "Level", i, 2, y, order);
                date[i] = Cell(panel, "Date", i, 3, y, order);
            }
            empty = MenuKit.Line(panel, "No Runs", "No run has ended yet.\nClimb!", new Vector3(0f, 60f, 0f), PanelSize.X - 64f, RowSize, order).GameObject;
            var menu = MenuKit.Buttons(c, panel, new Vector3(0f, -300f, 0f), 1, order, new MenuEntry("BACK", () => screen!.closeBtnClick()));
            menu.BackPressed += () => screen!.closeBtnClick();
        });
        screen = o.AddComponent<LeaderboardScreen>(s =>
        {
            s.contentTr = content;
            s.rankTexts = rank;
            s.scoreTexts = score;
            s.levelTexts = level;
            s.dateTexts = date;
            s.emptyNote = empty;
        });
    }) { Pooled = true }; // each visit to the menu hands out the last one's, its rows filled again as it shows

    /// <summary>
    /// The column index picks both the centre and the width from Columns, so cells line up with
    /// their heading. Names count from 1, while the arrays count from 0.
    /// </summary>
    private static UiText Cell(GameObject panel, string name, int row, int column, float y, int order) =>
        MenuKit.Line(panel, $"{name} {row + 1}", "", new Vector3(Columns[column].X, y, 0f), Columns[column].Width, RowSize, order);
}
