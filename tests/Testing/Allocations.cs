namespace Lavarise.Testing;

/// <summary>
/// What a piece of work allocates on this thread, for tests that pin it at nothing. With the suites running
/// side by side the count now and then takes in bytes that are not the work's, once; so the work is measured
/// up to three times and the smallest count is the answer: the work's own allocation shows in every try.
/// </summary>
public static class Allocations
{
    public static long Of(Action work, int tries = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < tries && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    /// <summary>
    /// The same for work that happens once to a fixture (a first time: stock handed out, a key first set):
    /// <paramref name="scenario"/> builds its own fixture, measures its work with <see cref="Of"/> and one
    /// try, and returns the bytes; it runs up to three times on fresh fixtures and the smallest count is the
    /// answer. The runtime's own tables (its cast cache, for one) grow once a process at whichever moment
    /// their size is reached, which may fall in any single measure.
    /// </summary>
    public static long OfFirstTime(Func<long> scenario, int tries = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < tries && least > 0; i++) least = Math.Min(least, scenario());
        return least;
    }
}
