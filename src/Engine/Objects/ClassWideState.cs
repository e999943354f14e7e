namespace Lavarise.Engine;

/// <summary>
/// The class-wide state of game classes (<c>inst</c> fields, static events) in one registry. A class
/// registers how to clear its statics from its static constructor, which runs before any of them is first
/// touched; every new <see cref="GameRuntime"/> clears them all, so nothing of an earlier runtime (a
/// previous test's, a replaced session's) is seen by the next. One runtime runs at a time.
/// </summary>
public static class ClassWideState
{
    private static readonly List<Action> Resets = new();

    public static void Register(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
