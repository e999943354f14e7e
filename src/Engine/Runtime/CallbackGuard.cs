namespace Lavarise.Engine.Runtime;

/// <summary>
/// Runs the game's callbacks so that one that throws costs a log line, not the frame: unless
/// <see cref="Rethrow"/> (tests), when it propagates. A broken data file always ends the frame.
/// </summary>
internal sealed class CallbackGuard(Log log)
{
    public bool Rethrow { get; set; }

    public void Run<T>(T c, Action<T> call) where T : Component => Run(c, call, static (x, f) => f((T)x));

    public void Run<TArg>(Component c, TArg arg, Action<Component, TArg> call)
    {
        try
        {
            call(c, arg);
        }
        // A broken data file stops the game with its name rather than leaving a run without the object it builds.
        catch (Exception e) when (!Rethrow && e is not AssetLoadException)
        {
            log.Error($"{c.GetType().Name} on \"{c.GameObject.Name}\": {e}");
        }
    }

    /// <summary>The physics world's step, whose exception (a contact callback's is guarded on its own) is logged the same way.</summary>
    public void RunStep(Action<float>? step, float seconds)
    {
        try
        {
            step?.Invoke(seconds);
        }
        catch (Exception e) when (!Rethrow)
        {
            log.Error(e.ToString());
        }
    }
}
