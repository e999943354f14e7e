namespace Lavarise.Bench;

/// <summary>
/// One run of the hostile sweep: the class of bad input it tries, what it did, the game's arguments, the exit
/// codes that are right for it, and what must hold afterwards (null when it does; else what was lost).
/// </summary>
public sealed record HostileCase(string Class, string Name, string[] Args, int[] Expected, Func<HostileRun, string?>? Check = null)
{
    /// <summary>Runs alongside the game (a second game, a signal): given the started process, it returns when done.</summary>
    public Action<HostileRun>? During { get; init; }

    /// <summary>Starts the game with SIGINT at its default even where the sweep was started in the background (which ignores it).</summary>
    public bool DefaultSigint { get; init; }
}
