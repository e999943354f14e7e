namespace Lavarise.Desktop.Window;

/// <summary>
/// How many game frames each drawn frame steps, frames of the length the caller gives (1/R s at the game's
/// target rate R). Paced by the clock, it steps as many as real time has passed (the rest carried over), so
/// the game keeps its speed on any display while every frame at a rate has the same length and a recording
/// replays exactly; a drawn frame within a hair of one step counts as
/// one, so display jitter does not double or drop frames; after a stall it steps at most
/// <see cref="MaxStepsPerDrawnFrame"/> and lets the rest go (the game slows rather than piling up work).
/// A fixed frame time from the command line or a replay steps one frame per drawn frame.
/// </summary>
public sealed class FramePacer
{
    public const int MaxStepsPerDrawnFrame = 4;
    private const double SnapSeconds = 0.002;

    private readonly bool _onePerDrawnFrame;
    private double _owed;

    /// <param name="firstStep">The length of the first frame, which is stepped whatever the clock says.</param>
    public FramePacer(float firstStep, bool onePerDrawnFrame)
    {
        _onePerDrawnFrame = onePerDrawnFrame;
        _owed = firstStep;
    }

    /// <summary>Frames of <paramref name="step"/> seconds to step for a drawn frame that took <paramref name="elapsedSeconds"/>.</summary>
    public int StepsFor(double elapsedSeconds, double step)
    {
        if (_onePerDrawnFrame) return 1;
        if (Math.Abs(elapsedSeconds - step) < SnapSeconds) elapsedSeconds = step;
        _owed += Math.Max(0, elapsedSeconds);
        int steps = (int)((_owed + 1e-9) / step);
        if (steps > MaxStepsPerDrawnFrame)
        {
            _owed = 0;
            return MaxStepsPerDrawnFrame;
        }
        _owed -= steps * step;
        return steps;
    }
}
