namespace Lavarise.Bench;

/// <summary>A stretch of the cold-start session whose frames are first-time work: the frames from <see cref="From"/> on, <see cref="Length"/> of them.</summary>
public sealed record ColdStartMoment(string Name, Func<FrameTimes, int?> From, int Length)
{
    public const int NotSeen = -1;

    /// <summary>The slowest frame of the stretch (frame, ms); frame <see cref="NotSeen"/> when the session never got there.</summary>
    public (int Frame, double Ms) Worst(FrameTimes times)
    {
        if (From(times) is not int from) return (NotSeen, 0);
        var worst = (Frame: NotSeen, Ms: 0.0);
        for (int f = from; f < from + Length; f++)
            if (times.Ms(f) is double ms && ms >= worst.Ms) worst = (f, ms);
        return worst;
    }
}
