namespace Lavarise.Engine.Rendering;

/// <summary>Creation numbers for drawables, so equal sorting orders draw in creation order.</summary>
internal static class DrawSerial
{
    private static long _next;

    public static long Next() => Interlocked.Increment(ref _next);
}
