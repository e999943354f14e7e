namespace Lavarise.Testing;

/// <summary>
/// A headless runtime for tests: steps frames with a fixed frame time, exposes the log and the store,
/// and lets a test swap the random source. Callback exceptions fail the test instead of being logged.
/// </summary>
public sealed class TestHost : IDisposable
{
    public TestHost(IRandomSource? random = null, IKeyValueStore? store = null, AssetSource? assets = null, bool poolsObjects = true)
    {
        LogLines = new MemoryLogSink();
        var log = new Log(LogLines);
        Store = store ?? new MemoryKeyValueStore(log);
        Runtime = new GameRuntime(random ?? new SystemRandomSource(1234), Store, log,
            assets ?? new AssetSource(AssetSource.FindBuiltInRoot()))
        {
            RethrowCallbackExceptions = true,
            PoolsObjects = poolsObjects,
        };
    }

    public GameRuntime Runtime { get; }
    public IKeyValueStore Store { get; }
    public MemoryLogSink LogLines { get; }
    public Clock Clock => Runtime.Clock;

    /// <summary>Real seconds each <see cref="Step"/> advances.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public float TimeScale
    {
        get => Runtime.Clock.TimeScale;
        set => Runtime.Clock.TimeScale = value;
    }

    public IRandomSource Random
    {
        get => Runtime.Random;
        set => Runtime.Random = value;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(FrameTime);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step();
        }
        if (!condition()) throw new TimeoutException($"condition not reached in {maxFrames} frames");
    }

    public GameObject Spawn(string name, Action<GameObject>? build = null, GameObject? parent = null) =>
        Runtime.CreateObject(name, parent, build);

    public void Dispose() => Runtime.Dispose();
}
