using System.Numerics;
using Lavarise.Engine;
using Lavarise.Game.Content.Scenes;
using Lavarise.Game.Core;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Content;

/// <summary>The screens: the fade, the in-game display, the reloader, the level passed, and the stand-ins for screens not built yet.</summary>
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
            i.SortingOrder = UiDrawOrder.Fade;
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

    /// <summary>The slow motion after the avatar's death, handing over to the player's end of run.</summary>
    public static readonly Template gameOverSequence = new("Game Over Sequence", o =>
    {
        var wiring = GameWiring.Of(o.Runtime);
        var sequence = o.AddComponent<GameOverSequence>(s => s.gameOverSequenceDoneEvent = wiring.gameOverSequenceDoneEvent);
        o.Listen(wiring.avatarDiedEvent, sequence.onAvatarDie);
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

    public static readonly Vector3 TitlePosition = new(270f, 640f, 0f);
    public static readonly Vector2 TitleSize = new(300f, 66f);
    public static readonly Vector3 PlayButtonPosition = new(270f, 400f, 0f);
    public static readonly Vector2 PlayButtonSize = new(216f, 96f);

    /// <summary>
    /// The menu until it is built: the title and a play button that loads the game scene, pressed by
    /// pointer or by the jump keys and pad button.
    /// </summary>
    public static readonly Template menuPlaceholder = new("Menu Placeholder", o =>
    {
        var atlas = o.Runtime.Graphics.Atlas;
        var exit = o.AddComponent<PlaceholderExit>(e => e.nextScene = SceneNames.SampleScene);
        o.AddChild("Title", t =>
        {
            t.Position = TitlePosition;
            t.AddComponent<UiImage>(i =>
            {
                i.Sprite = atlas.Get("ui/logo");
                i.Size = TitleSize;
                i.SortingOrder = UiDrawOrder.Screens;
                i.TakesPointerEvents = false;
            });
        });
        o.AddChild("Play Button", b =>
        {
            b.Position = PlayButtonPosition;
            b.AddComponent<UiImage>(i =>
            {
                i.Sprite = atlas.Get("ui/panel");
                i.Size = PlayButtonSize;
                i.SortingOrder = UiDrawOrder.Screens;
                i.BoundAction = InputActions.Jump;
            });
            b.AddComponent<UiButton>().Clicked += exit.goOn;
            b.AddChild("Label", l => l.AddComponent<UiText>(t =>
            {
                t.Text = "PLAY";
                t.FontSize = 40f;
                t.Size = PlayButtonSize;
                t.SortingOrder = UiDrawOrder.Screens;
            }));
        });
    });

    /// <summary>A scene's stand-in that goes on to <paramref name="nextScene"/> in its first frame.</summary>
    public static Template ForwardTo(string nextScene) => new("Placeholder", o => o.AddComponent<PlaceholderExit>(e =>
    {
        e.nextScene = nextScene;
        e.atStart = true;
    }));
}
