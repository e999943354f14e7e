using System.Numerics;
using Lavarise.Game.Content.Menus;
using Lavarise.Game.Core;
using Lavarise.Game.Presentation;
using Lavarise.Game.Progression;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Content.Ui;

/// <summary>
/// The panels beside the playfield on a landscape screen, in the menus' look: the side filled with the
/// shaft's darkness and a framed stone panel in it. On the left the run's numbers (in a level the score, the
/// best, the run's coins, the coins owned and the level reached; elsewhere the best and the coins owned) and
/// the next item with its progress; on the right what to press on the device in use and, in a level, how far
/// the lava is below the avatar. Laid out for the narrowest side the virtual screen leaves.
/// </summary>
public static class SidePanelContent
{
    public const float CaptionSize = 22f;
    public const float ValueSize = 42f;
    public const float ContentWidth = 260f;

    private const int Order = UiDrawOrder.Hud;
    private const float RowStep = 96f;
    private const float ValueDrop = 42f;
    private const float FramePadding = 60f;
    private static readonly float Top = SidePanels.FrameHeight / 2f - 60f;
    private static readonly Color SideColor = new(0.05f, 0.04f, 0.08f);

    private static readonly ControlsPanel.Row[] ControlRows =
    {
        new("WALK", ControlWords.Walk, 0f),
        new("JUMP", InputActions.Jump, 0f),
        new("DROP", InputActions.Drop, 0f),
        new("PAUSE", InputActions.Back, 0f),
    };

    // In the tutorial back leaves the course for good: the panel says so rather than offer it as a pause.
    private static readonly ControlsPanel.Row[] TutorialControlRows = [.. ControlRows[..^1], new("SKIP", ControlWords.Skip, 0f)];

    // Pooled, as every scene builds them the same: each shows what is current as it is switched on.
    private static readonly Template levelPanels = Panels(inLevel: true, ControlRows);
    private static readonly Template menuPanels = Panels(inLevel: false, ControlRows);
    private static readonly Template tutorialPanels = Panels(inLevel: false, TutorialControlRows);

    /// <summary>Adds the panels to the scene being built; <paramref name="inLevel"/> adds what only a level has.</summary>
    public static void Add(GameRuntime runtime, bool inLevel) => runtime.Instantiate(inLevel ? levelPanels : menuPanels, default);

    /// <summary>Adds the tutorial's panels: the menus' ones, with back named for what it does there.</summary>
    public static void AddToTutorial(GameRuntime runtime) => runtime.Instantiate(tutorialPanels, default);

    private static Template Panels(bool inLevel, ControlsPanel.Row[] controlRows) => new("Side Panels", o =>
    {
        var wiring = GameWiring.Of(o.Runtime);
        var left = Panel(o, "Left Panel");
        var right = Panel(o, "Right Panel");
        float leftLowest = FillRunPanel(left, wiring, inLevel);
        float rightLowest = FillControlsPanel(right, wiring, inLevel, controlRows);
        o.AddComponent<SidePanels>(p =>
        {
            p.leftPanel = left;
            p.rightPanel = right;
            (p.leftFrameCentre, p.leftFrameHeight) = FrameAround(leftLowest);
            (p.rightFrameCentre, p.rightFrameHeight) = FrameAround(rightLowest);
        });
    }) { Pooled = true };

    private static GameObject Panel(GameObject root, string name) => root.AddChild(name, p =>
    {
        p.AddChild("Side").AddComponent<UiImage>(i =>
        {
            i.Size = new Vector2(0f, GraphicsState.VirtualHeight);
            i.Color = SideColor;
            i.SortingOrder = Order;
            i.TakesPointerEvents = false;
        });
        MenuKit.Panel(p, Vector3.Zero, SidePanels.FrameSize(GraphicsState.PlayfieldWidth, SidePanels.FrameHeight), Order).Name = "Frame";
    });

    // The frame from above the first line to below the lowest (a line's centre), centred on the screen by the panels.
    private static (float Centre, float Height) FrameAround(float lowest)
    {
        float top = Top + FramePadding, bottom = lowest - FramePadding;
        return ((top + bottom) / 2f, top - bottom);
    }

    /// <summary>Fills the left panel; returns the centre of its lowest line.</summary>
    private static float FillRunPanel(GameObject panel, GameWiring wiring, bool inLevel)
    {
        float y = Top;
        UiText Row(string caption)
        {
            Caption(panel, caption + " Caption", caption, y);
            var value = UiWidgets.Label(panel, caption + " Value", "0", new Vector3(0f, y - ValueDrop, 0f), ValueSize, Order, TextFont.Title, ContentWidth);
            y -= RowStep;
            return value;
        }
        if (inLevel) Printer(Row("SCORE"), wiring.sharedScore);
        Printer(Row("BEST"), wiring.sharedBestScore);
        if (inLevel)
        {
            var runCoins = Row("RUN COINS");
            var printer = runCoins.GameObject.AddComponent<RunCoinsPrinter>(p => p.field = runCoins);
            runCoins.GameObject.Listen(wiring.coinCollectedEvent, printer.onCoinsChanged);
            runCoins.GameObject.Listen(wiring.startNewRunEvent, printer.onCoinsChanged);
        }
        var owned = Row("COINS OWNED");
        var level = inLevel ? Row("LEVEL") : null;
        y += RowStep - ValueDrop - 48f;
        Caption(panel, "Next Caption", "NEXT ITEM", y);
        var icon = UiWidgets.Picture(panel, "Next Icon", "item/default-sword-item", new Vector3(0f, y - 64f, 0f), Order);
        var name = UiWidgets.Label(panel, "Next Name", "", new Vector3(0f, y - 130f, 0f), CaptionSize, Order, width: ContentWidth);
        var bar = UiWidgets.ProgressBar(panel, "Next Progress", new Vector3(0f, y - 176f, 0f), Order);
        var toGo = panel.AddChild("Coins To Go", l => l.Transform.LocalPosition = new Vector3(0f, y - 228f, 0f));
        var count = UiWidgets.Label(toGo, "Count", "0", Vector3.Zero, ValueSize, Order, TextFont.Title, ContentWidth);
        Caption(toGo, "Words", "COINS TO GO", -ValueDrop);
        panel.AddComponent<RunPanel>(p =>
        {
            p.coinsOwned = owned;
            p.levelReached = level;
            p.nextIcon = icon;
            p.nextName = name;
            p.nextBar = bar;
            p.coinsToGo = count;
            p.toGoLine = toGo;
        });
        return y - 228f - ValueDrop;
    }

    /// <summary>Fills the right panel; returns the centre of its lowest line.</summary>
    private static float FillControlsPanel(GameObject panel, GameWiring wiring, bool inLevel, ControlsPanel.Row[] controlRows)
    {
        MenuKit.Title(panel, "CONTROLS", new Vector3(0f, Top - 10f, 0f), ContentWidth, Order);
        var rows = new ControlsPanel.Row[controlRows.Length];
        float y = Top - 90f;
        for (int i = 0; i < rows.Length; i++, y -= RowStep)
        {
            Caption(panel, controlRows[i].Name + " Caption", controlRows[i].Name, y);
            rows[i] = controlRows[i] with { Y = y - 44f };
        }
        UiText? lava = null;
        float lowest = rows[^1].Y;
        if (inLevel)
        {
            y -= 30f;
            lowest = y - 2f * ValueDrop;
            Caption(panel, "Lava Caption", "LAVA BELOW YOU", y);
            lava = UiWidgets.Label(panel, "Lava Value", "0", new Vector3(0f, y - ValueDrop, 0f), ValueSize, Order, TextFont.Title, ContentWidth);
            Caption(panel, "Lava Unit", "BLOCKS", y - 2f * ValueDrop);
        }
        var controls = panel.AddComponent<ControlsPanel>(p =>
        {
            p.rows = rows;
            p.avatarPos = inLevel ? wiring.avatarPos : null;
            p.lavaPos = inLevel ? wiring.lavaBottomPos : null;
            p.lavaBelow = lava;
        });
        panel.AddComponent<DeviceWords>(w => w.refresh = controls.showPictures);
        return lowest;
    }

    private static void Caption(GameObject panel, string name, string text, float y)
    {
        var caption = UiWidgets.Label(panel, name, text, new Vector3(0f, y, 0f), CaptionSize, Order, width: ContentWidth);
        caption.Color = MenuKit.TextColor;
    }

    private static void Printer(UiText label, FloatVariable score) =>
        label.GameObject.AddComponent<ScorePrinter>(p =>
        {
            p.currentScore = score;
            p.field = label;
        });
}
