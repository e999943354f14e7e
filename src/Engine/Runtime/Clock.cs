namespace Lavarise.Engine.Runtime;

/// <summary>
/// Game, unscaled and real time. Game time advances by the real step (capped) times the time scale;
/// with time scale 0 game time stops, so game-time waits and physics stop while real time goes on.
/// A paused frame (<see cref="GameRuntime.Paused"/>) stops game time too, leaving the time scale as it is.
/// </summary>
public sealed class Clock
{
    private float _timeScale = 1f;
    private float _frameDeltaTime;

    /// <summary>Seconds of game time since the runtime started.</summary>
    public float Time { get; private set; }

    /// <summary>Seconds of wall-clock time since start, uncapped.</summary>
    public float RealTimeSinceStartup { get; private set; }

    /// <summary>The step of the current frame in game time; inside a physics step, the fixed step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : _frameDeltaTime;

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Longest real step a single frame accounts for, so a stall does not explode physics.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0f ? value : 0f; // negative and NaN stop time rather than poison it
    }

    /// <summary>Frames per second the host should aim for; 0 or less means the host's default.</summary>
    public int TargetFrameRate { get; set; }

    internal long FrameCount { get; private set; }

    internal bool InPhysicsStep { get; set; }

    internal float PhysicsAccumulator { get; set; }

    /// <summary>How far game time has gone on past the last physics step, as a share of a step (0..1).</summary>
    public float PhysicsStepFraction => Math.Clamp(PhysicsAccumulator / FixedDeltaTime, 0f, 1f);

    internal void BeginFrame(float realDelta, bool paused)
    {
        // A host's broken timer (negative, NaN, infinite) must not rewind or poison every clock after it.
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        RealTimeSinceStartup += realDelta;
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        _frameDeltaTime = paused ? 0f : UnscaledDeltaTime * _timeScale;
        Time += _frameDeltaTime;
        PhysicsAccumulator += _frameDeltaTime;
        FrameCount++;
    }
}
