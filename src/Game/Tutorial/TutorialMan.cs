using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;
using Lavarise.Game.Services;

namespace Lavarise.Game.Tutorial;

/// <summary>
/// The tutorial manager, which runs the tutorial course: six stages — walk, jump, dash, break, attack, stop — each shown by its hint panel
/// and finished by collecting its coins, 0.6 s apart, then the exit hint. Walking into the exit door or
/// pressing skip stores that the tutorial was shown and fades over to the game scene. Its instance exists
/// only while the tutorial scene runs, so a present <see cref="inst"/> means the tutorial is on.
/// </summary>
public sealed class TutorialMan : Component
{
    public const string tutorialShownKey = "tutorial-shown";

    /// <summary>Seconds of game time between one stage's end and the next one's start.</summary>
    public const float stageInterval = 0.6f;

    public const string startedEvent = "tutorial started";
    public const string finishedEvent = "tutorial finished";
    public const string skippedEvent = "tutorial skipped";

    private static readonly IReadOnlyDictionary<string, object> noParameters = new Dictionary<string, object>();

    public static TutorialMan inst(GameRuntime runtime) => runtime.Instances.Get<TutorialMan>();

    public ScreenButton? jumpBtn;
    public ExitDoor? exitDoor;
    public GameEvent? tutorialBeganEvent;
    public GameEvent? tutorialEndedEvent;
    public GameObject? tutorialHintsHolder;
    public GameObject? walkTutorialUi, jumpTutorialUi, dashTutorialUi, breakTutorialUi, attackTutorialUi, stopTutorialUi, exitTutorialUi;
    public GameObject? walkCoinsHolder, jumpCoinsHolder, dashCoinsHolder, breakCoinsHolder, attackCoinsHolder, stopCoinsHolder;
    public TutorialCoin[] walkCoins = Array.Empty<TutorialCoin>();
    public TutorialCoin[] jumpCoins = Array.Empty<TutorialCoin>();
    public TutorialCoin[] dashCoins = Array.Empty<TutorialCoin>();
    public TutorialCoin[] breakCoins = Array.Empty<TutorialCoin>();
    public TutorialCoin[] attackCoins = Array.Empty<TutorialCoin>();
    public TutorialCoin[] stopCoins = Array.Empty<TutorialCoin>();
    public bool doneTutorial;

    private readonly StateMachine<TutorialStage> _stages = new();
    private CourseStage[] _course = Array.Empty<CourseStage>();
    private Action<ExitDoor>? _onExitDoorOpen;

    public static bool WasTutorialShown(IKeyValueStore store) => store.GetInt(tutorialShownKey, 0) == 1;

    /// <summary>Stores and saves whether the tutorial was shown.</summary>
    public static void SetTutorialShown(IKeyValueStore store, bool value)
    {
        store.SetInt(tutorialShownKey, value ? 1 : 0);
        store.Save();
    }

    /// <summary>True while the tutorial course of <paramref name="runtime"/> is running.</summary>
    public static bool IsRunning(GameRuntime runtime) => runtime.Instances.Has<TutorialMan>();

    /// <summary>The course's state: the stage running, the rest between two, or the exit hint.</summary>
    public TutorialStage Stage => _stages.State;

    protected override void OnCreated()
    {
        Runtime.Instances.Set(this);
        GameWiring.Of(Runtime).tutorialRunning.value = true;
        _onExitDoorOpen = onExitDoorOpen;
    }

    // Other scenes read an empty inst as "no tutorial": a course gone with its scene must not linger here.
    protected override void OnDestroyed()
    {
        Runtime.Instances.Remove(this);
        GameWiring.Of(Runtime).tutorialRunning.value = false;
    }

    protected override void OnStart()
    {
        doneTutorial = false;
        if (exitDoor.IsAlive()) exitDoor.openedEvent += _onExitDoorOpen;
        tutorialBeganEvent?.raise();
        configureStages();
        StartSequence(tutorialProcess());
    }

    private void configureStages()
    {
        _course = new[]
        {
            new CourseStage(TutorialStage.Walk, walkCoinsHolder, walkTutorialUi, walkCoins, "tutorial walk done"),
            new CourseStage(TutorialStage.Jump, jumpCoinsHolder, jumpTutorialUi, jumpCoins, "tutorial jump done"),
            new CourseStage(TutorialStage.Dash, dashCoinsHolder, dashTutorialUi, dashCoins, "tutorial dash done"),
            new CourseStage(TutorialStage.Break, breakCoinsHolder, breakTutorialUi, breakCoins, "tutorial break done"),
            new CourseStage(TutorialStage.Attack, attackCoinsHolder, attackTutorialUi, attackCoins, "tutorial attack done"),
            new CourseStage(TutorialStage.Stop, stopCoinsHolder, stopTutorialUi, stopCoins, "tutorial stop done"),
        };
        _stages.ChangeState(TutorialStage.Started);
        foreach (var stage in _course)
            _stages.Configure(stage.State, enter: () => beginStage(stage), exit: () => endStage(stage));
        _stages.Configure(TutorialStage.ExitHint, enter: showExitHint);
    }

    private IEnumerator<Wait> tutorialProcess()
    {
        send(startedEvent);
        tutorialHintsHolder?.SetActive(true);
        foreach (var stage in _course)
        {
            stage.Hint?.SetActive(false);
            stage.CoinsHolder?.SetActive(false);
        }
        exitTutorialUi?.SetActive(false);
        jumpBtn?.makeUnavailable();
        foreach (var stage in _course)
        {
            _stages.ChangeState(stage.State);
            while (!allCollected(stage.Coins)) yield return Wait.NextFrame;
            _stages.ChangeState(TutorialStage.Interval);
            yield return Wait.Seconds(stageInterval);
        }
        _stages.ChangeState(TutorialStage.ExitHint);
    }

    // A stage's coins appear with it; its holder stays active once the stage is over.
    private static void beginStage(CourseStage stage)
    {
        stage.CoinsHolder?.SetActive(true);
        stage.Hint?.SetActive(true);
    }

    private void endStage(CourseStage stage)
    {
        if (stage.State == TutorialStage.Walk) jumpBtn?.makeAvailable();
        stage.Hint?.SetActive(false);
        send(stage.DoneEvent);
    }

    private void showExitHint()
    {
        exitTutorialUi?.SetActive(true);
        send(finishedEvent);
    }

    /// <summary>An empty group counts as collected; a missing coin is skipped.</summary>
    private static bool allCollected(TutorialCoin[] coins)
    {
        foreach (var coin in coins)
            if (coin != null && !coin.IsTutorialCoinCollected) return false;
        return true;
    }

    public void onDoneFadeIn()
    {
        if (doneTutorial) Runtime.Scenes.Load(SceneNames.SampleScene);
    }

    /// <summary>Bound to the skip button: works at any stage, also after the door has opened.</summary>
    public void skipTutorial()
    {
        send(skippedEvent);
        onExitDoorOpen(null);
    }

    private void onExitDoorOpen(ExitDoor? door)
    {
        if (exitDoor != null) exitDoor.openedEvent -= _onExitDoorOpen;
        doneTutorial = true;
        SetTutorialShown(Runtime.Store, true);
        tutorialEndedEvent?.raise();
    }

    private void send(string eventName) => GameServices.Of(Runtime).Analytics.CustomEvent(eventName, noParameters);

    private readonly record struct CourseStage(TutorialStage State, GameObject? CoinsHolder, GameObject? Hint, TutorialCoin[] Coins, string DoneEvent);
}
