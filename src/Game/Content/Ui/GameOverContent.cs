/*
 * Builds the three pooled templates that close a run: the continue offer, the game-over tally and
 * the unlock pop-up. Each one first lays out a "Content" child from menu-kit pieces, switches it
 * off, and then puts the controlling component on the root with references to what was built.
 * Button handlers reach that component through a captured local that is filled in only after the
 * layout, so they must not run during the build. The two screens open on events from GameWiring,
 * while the pop-up subscribes to none here. AddIcon and ScoreLine are the shared building blocks.
 */
using System.Numerics;
using Lavarise.Game.Content.Menus;
using Lavarise.Game.Core;
using Lavarise.Game.Progression;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Content.Ui;

/// <summary>
/// The end of a run on screen, built with the menu kit (mouse, keys and pad alike): the continue offer, the
/// game-over tally and the unlock pop-up.
/// </summary>
public static class GameOverContent
{
    private const int ScreenOrder = UiDrawOrder.Screens;
    private const int PopUpOrder = UiDrawOrder.PopUps;

    private static readonly Vector3 Center = new(270f, 500f, 0f);

    // The game-over panel stands a little higher, clear of the on-screen controls at the bottom.
    private static readonly Vector3 GameOverCenter = new(270f, 525f, 0f);

    /// <summary>Equipment pictures are 24 pixels square: drawn at 7 times that.</summary>
    private static readonly Vector2 ItemIconSize = new(168f, 168f);

    /// <summary>The progress frame and the area the fill grows in, at the screens' pixel scale.</summary>

    public static readonly Template saveMeScreen = new("Save Me Screen", o =>
    {
        var wiring = GameWiring.Of(o.Runtime);
        // Declared ahead of the layout because the nested callbacks both fill and capture these
        // locals. The button lambdas read screen when pressed, not when created, which is why it
        // may still be null while the buttons are made.
        SaveMeScreen? screen = null;
        UiImage? bar = null;
        GameObject? noThanks = null;
        var content = o.AddChild("Content", c =>
        {
            MenuKit.Shade(c, ScreenOrder);
            var panel = MenuKit.Panel(c, Center, new Vector2(400f, 500f), ScreenOrder);
            MenuKit.Title(panel, "CONTINUE?", new Vector3(0f, 190f, 0f), 400f, ScreenOrder);
            UiWidgets.Label(panel, "Offer", "Watch the sponsor card and climb on from where you fell.", new Vector3(0f, 110f, 0f),
                22f, ScreenOrder, width: 340f);
            // The order of the entries matters: the code below takes WATCH as Buttons[0] and NO
            // THANKS as Buttons[1].
            var menu = MenuKit.Buttons(c, panel, new Vector3(0f, 20f, 0f), 1, ScreenOrder,
                new MenuEntry("WATCH", () => screen!.yesSaveBtnClick()),
                new MenuEntry("NO THANKS", () => screen!.nothanksBtnClick()));
            AddIcon(menu.Buttons[0], "ui/icon/video");
            noThanks = menu.Buttons[1].GameObject;
            // The bar between the two buttons: the no-thanks button drops below it.
            noThanks.Transform.LocalPosition += new Vector3(0f, -100f, 0f);
            bar = UiWidgets.ProgressBar(panel, "Continue Bar", new Vector3(0f, -70f, 0f), ScreenOrder);
            menu.BackPressed += () =>
            {
                // Back declines the offer only while the NO THANKS button is itself active, so a
                // player cannot skip by key or pad what is not yet offered as a button. Otherwise
                // the press does nothing here.
                if (noThanks.ActiveSelf) screen!.nothanksBtnClick();
            };
        });
        // Only the child is switched off. The component and its listener sit on the root, outside
        // the hidden part.
        content.SetActive(false);
        screen = o.AddComponent<SaveMeScreen>(s =>
        {
            s.contentTr = content;
            s.continueBar = bar;
            s.noThanksHolder = noThanks;
            s.chooseSaveEvent = wiring.chooseSaveEvent;
            s.chooseNotSaveEvent = wiring.chooseNotSaveEvent;
        });
        // This must follow the assignment of screen: unlike the button lambdas, a method group
        // binds its target at once, and a null one would throw.
        o.Listen(wiring.canSaveEvent, screen.onCanSave);
    }) { Pooled = true };

    public static readonly Template gameOverScreen = new("Game Over Screen", o =>
    {
        var wiring = GameWiring.Of(o.Runtime);
        GameOverScreen? screen = null;
        GameObject? best = null, current = null, newBest = null, barTitle = null, cost = null;
        UiText? itemName = null, price = null, toGo = null;
        UiImage? bar = null;
        UiMenu? menu = null;
        // These two variables belong to this instance, not to the shared wiring. The LEVEL and
        // COINS rows print them and the screen component receives the same objects, so a value it
        // sets there is what the rows show. SCORE and BEST read the shared variables directly.
        var levelShown = new FloatVariable();
        var totalShown = new FloatVariable();
        var content = o.AddChild("Content", c =>
        {
            // The shade takes presses here, unlike in the other two templates, and passes them to
            // the screen.
            MenuKit.Shade(c, ScreenOrder).PointerDown += () => screen!.onBkgClick();
            var panel = MenuKit.Panel(c, GameOverCenter, new Vector2(440f, 770f), ScreenOrder);
            MenuKit.Title(panel, "GAME OVER", new Vector3(0f, 340f, 0f), 440f, ScreenOrder);
            newBest = UiWidgets.Label(panel, "New Best", "NEW BEST!", new Vector3(0f, 292f, 0f), 28f, ScreenOrder).GameObject;
            best = ScoreLine(panel, "Best Score", "BEST", wiring.sharedBestScore, new Vector3(0f, 245f, 0f));
            // The score counts down as the coins pour into the total, which counts up beside it.
            current = panel.AddChild("Run", run =>
            {
                ScoreLine(run, "Current Score", "SCORE", wiring.sharedScore, new Vector3(0f, 185f, 0f));
                ScoreLine(run, "Total Coins", "COINS", totalShown, new Vector3(0f, 125f, 0f));
                ScoreLine(run, "Level Reached", "LEVEL", levelShown, new Vector3(0f, 65f, 0f));
            });
            barTitle = panel.AddChild("Next Item", next =>
            {
                UiWidgets.Label(next, "Bar Title", "NEXT ITEM", new Vector3(0f, 10f, 0f), 22f, ScreenOrder);
                itemName = UiWidgets.Label(next, "Item Name", "", new Vector3(0f, -24f, 0f), 28f, ScreenOrder, width: 400f);
                // The price line is a child of "Next Item", so it disappears with that block but
                // can also be hidden alone, leaving the title and the item's name.
                cost = next.AddChild("Cost", line =>
                {
                    UiWidgets.Label(line, "Price Caption", "PRICE", new Vector3(-150f, -58f, 0f), 22f, ScreenOrder, width: 100f);
                    price = UiWidgets.Label(line, "Price", "0", new Vector3(-80f, -58f, 0f), 22f, ScreenOrder, width: 80f);
                    toGo = UiWidgets.Label(line, "To Go", "0", new Vector3(60f, -58f, 0f), 22f, ScreenOrder, width: 80f);
                    UiWidgets.Label(line, "To Go Caption", "TO GO", new Vector3(140f, -58f, 0f), 22f, ScreenOrder, width: 100f);
                });
            });
            bar = UiWidgets.ProgressBar(panel, "Progress Bar", new Vector3(0f, -95f, 0f), ScreenOrder);
            menu = MenuKit.Buttons(c, panel, new Vector3(0f, -185f, 0f), 1, ScreenOrder,
                new MenuEntry("+50 COINS", () => screen!.targetForAdBtnClick()),
                new MenuEntry("REPLAY", () => screen!.onReplay()));
            AddIcon(menu.Buttons[0], "ui/icon/video");
        });
        content.SetActive(false);
        screen = o.AddComponent<GameOverScreen>(s =>
        {
            s.contentTr = content;
            s.bestScoreTr = best;
            s.currScoreTr = current;
            s.targetForAdBtnTr = menu!.Buttons[0].GameObject;
            s.finishBtnTr = menu.Buttons[1].GameObject;
            s.targetProgressBarTitle = barTitle;
            s.newBestTr = newBest;
            s.levelShown = levelShown;
            s.totalShown = totalShown;
            s.nextItemName = itemName;
            s.nextItemPrice = price;
            s.nextItemToGo = toGo;
            s.nextItemCostTr = cost;
            // The bar's parent goes in as the holder, so that the whole bar can be switched as one
            // object while the bar image itself is handled separately.
            s.targetProgressBarHolder = bar!.GameObject.Parent;
            s.targetProgressBarBar = bar;
            s.sharedScore = wiring.sharedScore;
            s.buttons = menu;
        });
        o.Listen(wiring.playerDiedEvent, screen.onPlayerDead);
    }) { Pooled = true };

    public static readonly Template itemUnlockPopUp = new("Item Unlock Pop Up", o =>
    {
        ItemUnlockPopUp? popUp = null;
        UiImage? icon = null;
        UiText? name = null;
        var content = o.AddChild("Content", c =>
        {
            MenuKit.Shade(c, PopUpOrder);
            var panel = MenuKit.Panel(c, Center, new Vector2(360f, 420f), PopUpOrder);
            MenuKit.Title(panel, "NEW ITEM!", new Vector3(0f, 150f, 0f), 360f, PopUpOrder);
            // The lock picture and the empty name below are only starting values; the component
            // gets both widgets to fill in for the item.
            icon = UiWidgets.Picture(panel, "Item Icon", "ui/icon/lock", new Vector3(0f, 40f, 0f), PopUpOrder);
            icon.Size = ItemIconSize;
            name = MenuKit.Line(panel, "Item Name", "", new Vector3(0f, -60f, 0f), 320f, 33f, PopUpOrder);
            var menu = MenuKit.Buttons(c, panel, new Vector3(0f, -140f, 0f), 1, PopUpOrder,
                new MenuEntry("GREAT", () => popUp!.acceptBtnClick()));
            // Back does the same as the only button, with no condition, since there is nothing to
            // decline.
            menu.BackPressed += () => popUp!.acceptBtnClick();
        });
        content.SetActive(false);
        popUp = o.AddComponent<ItemUnlockPopUp>(p =>
        {
            p.contentTr = content;
            p.itemIconImg = icon;
            p.itemNameText = name;
            p.itemUnlockPopUpClosedEvent = GameWiring.Of(o.Runtime).itemUnlockPopUpClosedEvent;
        });
    }) { Pooled = true };

    /// <summary>An icon at the left of a button's face, sinking with its label when pressed.</summary>
    public static void AddIcon(UiButton button, string icon)
    {
        // The icon hangs on the look's moving face if the button has one, otherwise on the button
        // object, where it stays still.
        var face = button.GetComponent<UiButtonLook>()?.Face ?? button.GameObject;
        // The button must carry a UiImage, whose sorting order the icon copies; without one this
        // throws.
        var order = button.GetComponent<UiImage>()!.SortingOrder;
        // The x is measured from the button's centre to 36 units inside its left edge: a button
        // 300 wide would give -150 + 36 = -114.
        UiWidgets.Picture(face, "Icon", icon, new Vector3(-MenuKit.ButtonSize.X / 2f + 36f, 0f, 0f), order, 2f);
    }

    /// <summary>A caption and a printed score under one object, shown and hidden together.</summary>
    private static GameObject ScoreLine(GameObject parent, string name, string caption, FloatVariable value, Vector3 position) =>
        parent.AddChild(name, line =>
        {
            // Moving the parent places both labels, whose offsets are relative to it: a row at y
            // 185 has its caption at (-80, 185) and its number at (90, 185).
            line.Transform.LocalPosition = position;
            UiWidgets.Label(line, "Caption", caption, new Vector3(-80f, 0f, 0f), 28f, ScreenOrder, width: 200f);
            var printed = UiWidgets.Label(line, "Value", "0", new Vector3(90f, 0f, 0f), 42f, ScreenOrder, TextFont.Title, 200f);
            line.AddComponent<ScorePrinter>(p =>
            {
                p.currentScore = value;
                p.field = printed;
            });
        });
}
