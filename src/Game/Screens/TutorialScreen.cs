using Lavarise.Game.Autoplay;
using Lavarise.Game.Core;

namespace Lavarise.Game.Screens;

/// <summary>The tutorial hint screen; the lava stands still while it is open.</summary>
public sealed class TutorialScreen : UiScreen, IPilotedScreen
{
    public const string shownTutorKey = "shownTutor";

    public static TutorialScreen inst(GameRuntime runtime) => runtime.Instances.Get<TutorialScreen>();

    /// <summary>Whether the hint was ever closed; reading it creates the key with 0 when absent.</summary>
    public bool EverShownTutor
    {
        get
        {
            if (!Runtime.Store.HasKey(shownTutorKey)) Runtime.Store.SetInt(shownTutorKey, 0);
            return Runtime.Store.GetInt(shownTutorKey) == 1;
        }
    }

    protected override void OnCreated() => Runtime.Instances.Set(this);

    // Gone with its scene while open, the card must not hold the next scene's lava.
    protected override void OnDestroyed() => GameWiring.Of(Runtime).tutorialHintOpen.value = false;

    public void onPlayerReady() => _ = EverShownTutor;

    public override void open()
    {
        base.open();
        GameWiring.Of(Runtime).tutorialHintOpen.value = true;
    }

    public override void close()
    {
        base.close();
        GameWiring.Of(Runtime).tutorialHintOpen.value = false;
        Runtime.Store.SetInt(shownTutorKey, 1);
        Runtime.Store.Save();
    }

    /// <summary>The autopilot skips the course: it is not what it plays.</summary>
    public UiButton? pilotChoice(UiMenu menu, bool takesContinue) => menu.Buttons[^1];
}
