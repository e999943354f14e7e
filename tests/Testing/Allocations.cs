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
}
