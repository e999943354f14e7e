using System.Numerics;
using Lavarise.Game.Content.Menus;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;
using Lavarise.Game.Progression;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Content.Ui;

/// <summary>The screens of a level: the fade, the in-game display, the reloader and the level passed.</summary>
public static class ScreenContent
{
    /// <summary>The HUD's row across the top of the view (coins, score, best score, pause button), on a dark backing.</summary>
    public const float HudRowHeight = 84f;
    private static readonly Color HudBacking = Color.Black.WithAlpha(0.55f);

    private const float HudMargin = 18f;
    private const float HudIconSize = 32f;
    private const float HudGap = 8f;
    private const float HudLabelWidth = 200f;

    /// <summary>Length of either fade.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>
    /// The fade: a black cover over the whole screen whose two animations raise the fade channels at their
    /// ends. It starts clear. Pooled, as every scene builds it the same.
    /// </summary>
    public static readonly Template transitionScreen = new("Transition Screen", o =>
    {
        var runtime = o.Runtime;
        UiImage? cover = null;
        var content = o.AddChild("Cover", c => cover = c.AddComponent<UiImage>(i =>
        {
            i.Size = runtime.Graphics.ScreenSize;
            i.Pivot = Vector2.Zero;
            i.Color = Color.Black.WithAlpha(0f);
            i.TakesPointerEvents = false;
            i.SortingOrder = UiDrawOrder.Fade;
        }));
        var screen = o.AddComponent<TransitionScreen>(s =>
        {
            s.contentTr = content;
            s.cover = cover;
            s.doneFadeInEvent = GameWiring.Of(runtime).doneFadeInEvent;
            s.doneFadeOutEvent = GameWiring.Of(runtime).doneFadeOutEvent;
        });
        screen.anim = content.AddComponent<Animator>(a =>
        {
            var fadeIn = a.AddState(new AnimatorState(TransitionScreen.FadeInState)
            {
                Duration = FadeSeconds,
                Sample = t => cover!.Color = Color.Black.WithAlpha(t),
            });
            fadeIn.Ended += screen.doneFadeIn;
            var fadeOut = a.AddState(new AnimatorState(TransitionScreen.FadeOutState)
            {
                Duration = FadeSeconds,
                Sample = t => cover!.Color = Color.Black.WithAlpha(1f - t),
            });
            fadeOut.Ended += screen.doneFadeOut;
        });
        var wiring = GameWiring.Of(runtime);
        o.Listen(wiring.exitDoorOpenedEvent, screen.fadeIn);
        o.Listen(wiring.tutorialEndedEvent, screen.fadeIn);
        o.Listen(wiring.tutorialBeganEvent, screen.fadeOut);
    }) { Pooled = true };

    /// <summary>
    /// The in-game display: the run's coins at the top left, its score in the middle, the best score and the
    /// pause button at the right. Pooled, as every level builds it the same.
    /// </summary>
    public static readonly Template gameScreen = new("Game Screen", o =>
    {
        var wiring = GameWiring.Of(o.Runtime);
        GameObject? numbers = null;
        var content = o.AddChild("Content", c =>
        {
            // The side panels show these numbers on a landscape screen.
            numbers = c.AddChild("Numbers");
            // A backing, so the numbers read over the exit door and the bright roof they cover at a level's top.
            HudRowBacking(numbers);
            HudScore(numbers, "Score", wiring.sharedScore, new Vector3(270f, 926f, 0f), TextAlignment.Center);
            var best = HudScore(numbers, "Best Score", wiring.sharedBestScore, new Vector3(400f, 926f, 0f), TextAlignment.Left, 80f);
            UiWidgets.Picture(best.GameObject, "Trophy", "ui/icon/trophy", new Vector3(-58f, 0f, 0f), UiDrawOrder.Hud, 2f);
            c.AddComponent<FoldsWithPanels>(f => f.target = numbers);
        });
        var screen = o.AddComponent<GameScreen>(s => s.contentTr = content);
        o.Listen(wiring.playerReadyEvent, screen.onPlayerReady);
        o.Listen(wiring.playerDiedEvent, screen.onPlayerDied);
        AddRunCoins(numbers!);
        PauseContent.AddPauseButton(content);
    }) { Pooled = true };

    private static void HudRowBacking(GameObject parent)
    {
        var screen = parent.Runtime.Graphics.ScreenSize;
        parent.AddChild("Backing").AddComponent<UiImage>(i =>
        {
            i.Transform.LocalPosition = new Vector3(0f, screen.Y - HudRowHeight, 0f);
            i.Pivot = Vector2.Zero;
            i.Size = new Vector2(screen.X, HudRowHeight);
            i.Color = HudBacking;
            i.SortingOrder = UiDrawOrder.Hud;
            i.TakesPointerEvents = false;
        });
    }

    /// <summary>The HUD's coin counter in the top left corner: the coin icon and the run's coins beside it.</summary>
    private static void AddRunCoins(GameObject content)
    {
        var runtime = content.Runtime;
        var screen = runtime.Graphics.ScreenSize;
        var iconCentre = new Vector3(HudMargin + HudIconSize * 0.5f, screen.Y - HudMargin - HudIconSize * 0.5f, 0f);
        content.AddChild("Coin Icon", c =>
        {
            c.Position = iconCentre;
            c.AddComponent<UiImage>(i =>
            {
                i.Sprite = runtime.Graphics.Atlas.Get("ui/icon/coin");
                i.Size = new Vector2(HudIconSize, HudIconSize);
                i.SortingOrder = UiDrawOrder.Hud;
                i.TakesPointerEvents = false;
            });
        });
        content.AddChild("Run Coins", c =>
        {
            c.Position = iconCentre + new Vector3(HudIconSize * 0.5f + HudGap, 0f, 0f);
            var label = c.AddComponent<UiText>(t =>
            {
                t.Text = "0";
                t.FontSize = HudIconSize;
                t.Size = new Vector2(HudLabelWidth, HudIconSize);
                t.Pivot = new Vector2(0f, 0.5f);
                t.Alignment = TextAlignment.Left;
                t.SortingOrder = UiDrawOrder.Hud;
            });
            var printer = c.AddComponent<RunCoinsPrinter>(p => p.field = label);
            var wiring = GameWiring.Of(runtime);
            c.Listen(wiring.coinCollectedEvent, printer.onCoinsChanged);
            c.Listen(wiring.startNewRunEvent, printer.onCoinsChanged);
        });
    }

    /// <summary>The slow motion after the avatar's death, handing over to the player's end of run (pooled, as the screens of a level).</summary>
    public static readonly Template gameOverSequence = new("Game Over Sequence", o =>
    {
        var wiring = GameWiring.Of(o.Runtime);
        var sequence = o.AddComponent<GameOverSequence>(s => s.gameOverSequenceDoneEvent = wiring.gameOverSequenceDoneEvent);
        o.Listen(wiring.avatarDiedEvent, sequence.onAvatarDie);
    }) { Pooled = true };

    /// <summary>A shared score printed in the HUD's top row: the run's in the middle, the best beside the pause button.</summary>
    private static UiText HudScore(GameObject parent, string name, FloatVariable value, Vector3 position, TextAlignment alignment,
        float width = 180f)
    {
        var label = UiWidgets.Label(parent, name, "0", position, 32f, UiDrawOrder.Hud, TextFont.Title, width);
        label.Alignment = alignment;
        label.GameObject.AddComponent<ScorePrinter>(p =>
        {
            p.currentScore = value;
            p.field = label;
        });
        return label;
    }

    public static readonly Template gameReloader = new("Game Reloader", o => o.AddComponent<GameReloader>()) { Pooled = true };

    /// <summary>Moves on to the next level once the fade has covered a passed one; shows nothing itself.</summary>
    public static readonly Template levelPassedScreen = new("Level Passed Screen", o =>
    {
        var screen = o.AddComponent<LevelPassedScreen>();
        var wiring = GameWiring.Of(o.Runtime);
        o.Listen(wiring.onLevelPassed, screen.onLevelPassed);
        o.Listen(wiring.doneFadeInEvent, screen.onTransitionScreenFadedIn);
    }) { Pooled = true };
}
