using System.Numerics;
using Lavarise.Engine;
using Lavarise.Game.Core;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Content;

/// <summary>The screens every game scene brings: the fade, the in-game display and the reloader.</summary>
public static class ScreenContent
{
    /// <summary>Length of either fade.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>
    /// The fade: a black cover over the whole screen whose two animations raise the fade channels at their
    /// ends. It starts clear.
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
            i.SortingOrder = SortingOrders.TransitionCover;
        }));
        var screen = o.AddComponent<TransitionScreen>(s =>
        {
            s.contentTr = content;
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
    });

    /// <summary>The in-game display; what it shows goes under its "Content" child.</summary>
    public static readonly Template gameScreen = new("Game Screen", o =>
    {
        var content = o.AddChild("Content");
        var screen = o.AddComponent<GameScreen>(s => s.contentTr = content);
        var wiring = GameWiring.Of(o.Runtime);
        o.Listen(wiring.playerReadyEvent, screen.onPlayerReady);
        o.Listen(wiring.playerDiedEvent, screen.onPlayerDied);
    });

    public static readonly Template gameReloader = new("Game Reloader", o => o.AddComponent<GameReloader>());

    /// <summary>Moves on to the next level once the fade has covered a passed one; shows nothing itself.</summary>
    public static readonly Template levelPassedScreen = new("Level Passed Screen", o =>
    {
        var screen = o.AddComponent<LevelPassedScreen>();
        var wiring = GameWiring.Of(o.Runtime);
        o.Listen(wiring.onLevelPassed, screen.onLevelPassed);
        o.Listen(wiring.doneFadeInEvent, screen.onTransitionScreenFadedIn);
    });
}
