/*
 * Builds three overlays as templates, each a root that carries the controlling component and a
 * "Content" child that starts switched off and holds the visible widgets. A builder makes the
 * content first, catching the widgets it needs in local variables, then hands them to the
 * component; button presses go back to that component's methods. Events and score variables come
 * from the runtime's GameWiring, and the two screens also listen to one event each. ScoreLine and
 * ProgressBar assemble the widgets that consist of several objects.
 */
using System.Numerics;
using Lavarise.Engine;
using Lavarise.Game.Core;
using Lavarise.Game.Progression;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Content;

/// <summary>The end of a run on screen: the continue offer, the game-over tally and the unlock pop-up.</summary>
public static class GameOverContent
{
    private const int ScreenOrder = UiDrawOrder.Screens;
    /// <summary>
    /// Base for the pop-up's layers: backdrop at +0, panel at +1, then title, icon and button at
    /// +2, so the panel does not cover them.
    /// </summary>
    private const int PopUpOrder = UiDrawOrder.PopUps;

    /// <summary>The progress frame's inner area, where the fill grows, at the screens' pixel scale.</summary>
    private static readonly Vector2 BarFrameSize = new(48f * UiWidgets.PixelScale, 12f * UiWidgets.PixelScale);
    /// <summary>
    /// Before scaling, 40×4 inside the frame's 48×12, which leaves a margin of 4 on every side.
    /// </summary>
    private static readonly Vector2 BarFillSize = new(40f * UiWidgets.PixelScale, 4f * UiWidgets.PixelScale);

    public static readonly Template saveMeScreen = new("Save Me Screen", o =>
    {
        // Looked up inside the builder because the template is static, while the wiring belongs to
        // the runtime the object is built in.
        var wiring = GameWiring.Of(o.Runtime);
        // Declared ahead of the content because the button handlers capture the variable, not its
        // value: it is still null while the buttons are built and is set before any press can use
        // it.
        SaveMeScreen? screen = null;
        UiImage? bar = null;
        GameObject? noThanks = null;
        var content = o.AddChild("Content", c =>
        {
            c.SetActive(false);
            UiWidgets.Backdrop(c, ScreenOrder, UiWidgets.Dim);
            UiWidgets.Label(c, "Title", "CONTINUE?", new Vector3(270f, 700f, 0f), 48f, ScreenOrder + 1, TextFont.Title);
            UiWidgets.Label(c, "Offer", "Watch the sponsor card and climb on from where you fell.", new Vector3(270f, 600f, 0f), 20f, ScreenOrder + 1, width: 400f);
            UiWidgets.WideButton(c, "Watch Button", "WATCH", "ui/icon/video", new Vector3(270f, 470f, 0f), ScreenOrder + 1,
                () => screen!.yesSaveBtnClick());
            bar = ProgressBar(c, "Continue Bar", new Vector3(270f, 380f, 0f), ScreenOrder + 1);
            noThanks = UiWidgets.WideButton(c, "No Thanks Button", "NO THANKS", null, new Vector3(270f, 260f, 0f), ScreenOrder + 1,
                () => screen!.nothanksBtnClick());
        });
        // Has to come after the content, whose builder fills bar and noThanks; added earlier, the
        // component would be given nulls.
        screen = o.AddComponent<SaveMeScreen>(s =>
        {
            s.contentTr = content;
            s.continueBar = bar;
            s.noThanksHolder = noThanks;
            s.chooseSaveEvent = wiring.chooseSaveEvent;
            s.chooseNotSaveEvent = wiring.chooseNotSaveEvent;
        });
        o.Listen(wiring.canSaveEvent, screen.onCanSave);
    });

    public static readonly Template gameOverScreen = new("Game Over Screen", o =>
    {
        var wiring = GameWiring.Of(o.Runtime);
        GameOverScreen? screen = null;
        GameObject? best = null, current = null, replay = null, forAd = null, barTitle = null;
        UiImage? bar = null;
        var content = o.AddChild("Content", c =>
        {
            c.SetActive(false);
            // A press on the backdrop counts here, unlike on the continue offer, where the
            // backdrop gets no handler.
            UiWidgets.Backdrop(c, ScreenOrder, UiWidgets.Dim).PointerDown += () => screen!.onBkgClick();
            UiWidgets.Label(c, "Title", "GAME OVER", new Vector3(270f, 820f, 0f), 48f, ScreenOrder + 1, TextFont.Title);
            best = ScoreLine(c, "Best Score", "BEST", wiring.sharedBestScore, new Vector3(270f, 700f, 0f));
            current = ScoreLine(c, "Current Score", "SCORE", wiring.sharedScore, new Vector3(270f, 610f, 0f));
            barTitle = UiWidgets.Label(c, "Bar Title", "NEXT ITEM", new Vector3(270f, 500f, 0f), 24f, ScreenOrder + 1).GameObject;
            bar = ProgressBar(c, "Progress Bar", new Vector3(270f, 440f, 0f), ScreenOrder + 1);
            forAd = UiWidgets.WideButton(c, "Coins For Ad Button", "+50 COINS", "ui/icon/video", new Vector3(270f, 320f, 0f),
                ScreenOrder + 1, () => screen!.targetForAdBtnClick());
            replay = UiWidgets.WideButton(c, "Replay Button", "REPLAY", "ui/icon/play", new Vector3(270f, 220f, 0f),
                ScreenOrder + 1, () => screen!.onReplay());
        });
        screen = o.AddComponent<GameOverScreen>(s =>
        {
            s.contentTr = content;
            s.bestScoreTr = best;
            s.currScoreTr = current;
            s.finishBtnTr = replay;
            s.targetForAdBtnTr = forAd;
            s.targetProgressBarTitle = barTitle;
            // ProgressBar returns the fill, so its parent is the frame: the holder takes in frame
            // and fill together, while the next field is the fill alone.
            s.targetProgressBarHolder = bar!.GameObject.Parent;
            s.targetProgressBarBar = bar;
            s.sharedScore = wiring.sharedScore;
        });
        o.Listen(wiring.playerDiedEvent, screen.onPlayerDead);
    });

    /// <summary>
    /// Listens to no event, unlike the two screens; the only channel it is given is the one for its
    /// closing.
    /// </summary>
    public static readonly Template itemUnlockPopUp = new("Item Unlock Pop Up", o =>
    {
        ItemUnlockPopUp? popUp = null;
        UiImage? icon = null;
        var content = o.AddChild("Content", c =>
        {
            c.SetActive(false);
            UiWidgets.Backdrop(c, PopUpOrder, UiWidgets.Dim);
            UiWidgets.Picture(c, "Panel", "ui/panel", new Vector3(270f, 500f, 0f), PopUpOrder + 1, 14f);
            UiWidgets.Label(c, "Title", "NEW ITEM!", new Vector3(270f, 610f, 0f), 40f, PopUpOrder + 2, TextFont.Title);
            icon = UiWidgets.Picture(c, "Item Icon", "ui/icon/lock", new Vector3(270f, 500f, 0f), PopUpOrder + 2, 5f);
            UiWidgets.WideButton(c, "Accept Button", "GREAT", null, new Vector3(270f, 390f, 0f), PopUpOrder + 2,
                () => popUp!.acceptBtnClick());
        });
        popUp = o.AddComponent<ItemUnlockPopUp>(p =>
        {
            p.contentTr = content;
            p.itemIconImg = icon;
            p.itemUnlockPopUpClosedEvent = GameWiring.Of(o.Runtime).itemUnlockPopUpClosedEvent;
        });
    });

    /// <summary>A label and a printed score under one object, shown and hidden together.</summary>
    private static GameObject ScoreLine(GameObject parent, string name, string caption, FloatVariable value, Vector3 position) =>
        parent.AddChild(name, line =>
        {
            // The caption and value are placed relative to this point: for the best score at x 270
            // they stand at 190 and 360.
            line.Transform.LocalPosition = position;
            UiWidgets.Label(line, "Caption", caption, new Vector3(-80f, 0f, 0f), 28f, ScreenOrder + 1, width: 200f);
            var printed = UiWidgets.Label(line, "Value", "0", new Vector3(90f, 0f, 0f), 40f, ScreenOrder + 1, TextFont.Title, 200f);
            line.AddComponent<ScorePrinter>(p =>
            {
                // Takes the shared variable itself rather than a number, so the "0" above is only
                // the text the label is built with.
                p.currentScore = value;
                p.field = printed;
            });
        });

    /// <summary>The progress frame with its fill; returns the fill (its parent is the frame).</summary>
    public static UiImage ProgressBar(GameObject parent, string name, Vector3 position, int order)
    {
        var atlas = parent.Runtime.Graphics.Atlas;
        UiImage? fill = null;
        parent.AddChild(name, frame =>
        {
            frame.Transform.LocalPosition = position;
            frame.AddComponent<UiImage>(i =>
            {
                i.Sprite = atlas.Get("ui/progress/frame");
                i.Size = BarFrameSize;
                i.SortingOrder = order;
                i.TakesPointerEvents = false;
            });
            fill = frame.AddChild("Fill", f =>
            {
                // Half the fill's width left of the frame's origin, so a full fill runs from -20
                // to 20 before scaling.
                f.Transform.LocalPosition = new Vector3(-BarFillSize.X / 2f, 0f, 0f);
            }).AddComponent<UiImage>(i =>
            {
                i.Sprite = atlas.Get("ui/progress/fill");
                i.Size = BarFillSize;
                // Pivot at the middle of the left edge, so a change of width moves only the right
                // end: at half width it stops at the frame's origin.
                i.Pivot = new Vector2(0f, 0.5f);
                i.SortingOrder = order + 1;
                // Off for both images, so the bar does not take presses from what lies under it,
                // such as the game-over backdrop.
                i.TakesPointerEvents = false;
            });
        });
        // Set by now, as AddChild has run its builder before it returns; the screens' own locals
        // rely on the same.
        return fill!;
    }
}
