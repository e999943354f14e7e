using Lavarise.Game.Core;

namespace Lavarise.Game.Screens;

/// <summary>
/// The full-screen fade that covers scene changes. The two fade animations call <see cref="doneFadeIn"/>
/// and <see cref="doneFadeOut"/> when they end.
/// </summary>
public sealed class TransitionScreen : UiScreen
{
    public const string FadeInState = "TransitionScreen_FadeIn";
    public const string FadeOutState = "TransitionScreen_FadeOut";

    public static TransitionScreen inst(GameRuntime runtime) => runtime.Instances.Get<TransitionScreen>();

    public GameEvent? doneFadeInEvent;
    public GameEvent? doneFadeOutEvent;
    public Animator? anim;
    public UiImage? cover;

    protected override void OnCreatedOrReused() => Runtime.Instances.Set(this);

    protected override bool ShowsContentAsBuilt => true;

    // Parked under a fade (a level passed goes at black), it would cover the next scene.
    protected override void OnReused()
    {
        base.OnReused();
        if (cover != null) cover.Color = Color.Black.WithAlpha(0f);
    }

    public void fadeIn() => anim?.Play(FadeInState);

    public void fadeOut() => anim?.Play(FadeOutState);

    public void doneFadeIn() => doneFadeInEvent?.raise();

    public void doneFadeOut() => doneFadeOutEvent?.raise();
}
