using Lavarise.Engine;

namespace Lavarise.Game.Presentation;

/// <summary>Stops game time for a moment of real time; lives for the whole application.</summary>
public sealed class HitFreeze : Component
{
    public static HitFreeze? inst;

    static HitFreeze() => ClassWideState.Register(static () => inst = null);

    protected override void OnCreated() => Singleton.KeepFirst(ref inst, this);

    /// <summary>Freezes for <paramref name="time"/> seconds of real time, then sets the time scale to exactly 1.</summary>
    public void FreezeGame(float time) => StartSequence(HitFreezeProcess(time));

    private IEnumerator<Wait> HitFreezeProcess(float time)
    {
        Time.TimeScale = 0f;
        float pauseEndTime = Time.RealTimeSinceStartup + time;
        while (Time.RealTimeSinceStartup <= pauseEndTime) yield return Wait.NextFrame;
        Time.TimeScale = 1f;
    }
}
