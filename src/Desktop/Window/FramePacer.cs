namespace Lavarise.Desktop;

/// <summary>
/// How many frames of fixed game time each drawn frame steps. Paced by the clock, it steps as many as real
/// time has passed (the rest carried over), so the game keeps its speed on any display while every frame
/// has the same length and a recording replays exactly; a drawn frame within a hair of one step counts as
/// one, so display jitter does not double or drop frames; after a stall it steps at most
/// <see cref="MaxStepsPerDrawnFrame"/> and lets the rest go (the game slows rather than piling up work).
/// A fixed frame time from the command line or a replay steps one frame per drawn frame.
/// </summary>
public sealed class FramePacer
{
    public const int MaxStepsPerDrawnFrame = 4;
    private const double SnapSeconds = 0.002;

    private readonly double _step;
    private readonly bool _onePerDrawnFrame;
    private double _owed;

    public FramePacer(float step, bool onePerDrawnFrame)
    {
        _step = step;
        _onePerDrawnFrame = onePerDrawnFrame;
        _owed = step; // the first drawn frame steps once, whatever the clock says
    }

    public int StepsFor(double elapsedSeconds)
    {
        if (_onePerDrawnFrame) return 1;
        if (Math.Abs(elapsedSeconds - _step) < SnapSeconds) elapsedSeconds = _step;
        _owed += Math.Max(0, elapsedSeconds);
        int steps = (int)(_owed / _step);
        if (steps > MaxStepsPerDrawnFrame)
        {
            _owed = 0;
            return MaxStepsPerDrawnFrame;
        }
        _owed -= steps * _step;
        return steps;
    }
}
