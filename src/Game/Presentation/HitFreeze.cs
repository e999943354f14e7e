namespace Lavarise.Game.Presentation;

/// <summary>Stops game time for a moment of real time; lives for the whole application.</summary>
public sealed class HitFreeze : Component
{
    public static HitFreeze inst(GameRuntime runtime) => runtime.Instances.Get<HitFreeze>();

    private Action? _thaw;

    protected override void OnCreated()
    {
        Runtime.Instances.KeepFirst(this);
        _thaw = thaw;
    }

    /// <summary>
    /// Freezes for <paramref name="time"/> seconds of real time, then sets the time scale to exactly 1: in the
    /// first frame from the next one on whose real time lies past the freeze's end. Every kill freezes, so
    /// this is a delayed call (which allocates nothing). A freeze over before it starts (a negative time) ends
    /// inside the call.
    /// </summary>
    public void FreezeGame(float time)
    {
        if (time >= 0f)
        {
            if (CallLater(Wait.PastRealSeconds(time), _thaw!)) Time.TimeScale = 0f;
        }
        else if (!IsDestroyed && GameObject.ActiveInHierarchy) thaw();
    }

    private void thaw() => Time.TimeScale = 1f;
}
