using Lavarise.Engine;
using Lavarise.Game.Core;

namespace Lavarise.Game.Screens;

/// <summary>
/// The tutorial course. Its instance exists only while the tutorial scene runs, so a present
/// <see cref="inst"/> means the tutorial is on.
/// </summary>
public sealed class TutorialMan : Component
{
    public const string tutorialShownKey = "tutorial-shown";

    public static TutorialMan? inst;

    static TutorialMan() => ClassWideState.Register(static () => inst = null);

    public static bool WasTutorialShown
    {
        get => CurrentRuntime.Store.GetInt(tutorialShownKey, 0) == 1;
        set
        {
            CurrentRuntime.Store.SetInt(tutorialShownKey, value ? 1 : 0);
            CurrentRuntime.Store.Save();
        }
    }

    /// <summary>True while the tutorial course of this runtime is running.</summary>
    public static bool IsRunning => inst.IsAlive();

    protected override void OnCreated() => inst = this;

    // Other scenes read an empty inst as "no tutorial": a course gone with its scene must not linger here.
    protected override void OnDestroyed()
    {
        if (inst == this) inst = null;
    }
}
