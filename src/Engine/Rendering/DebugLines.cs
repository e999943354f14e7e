using System.Numerics;

namespace Lavarise.Engine.Rendering;

/// <summary>
/// Development-view lines in world space, kept only in the development view (<see cref="GameRuntime.DevelopmentView"/>).
/// A line lasts its duration in game time, and at least until the next frame is drawn.
/// </summary>
public sealed class DebugLines
{
    private readonly Clock _clock;
    private readonly List<DebugLine> _lines = new();

    internal DebugLines(Clock clock) => _clock = clock;

    public IReadOnlyList<DebugLine> Lines => _lines;

    internal bool Enabled { get; set; }

    public void Add(Vector2 from, Vector2 to, Color color, float seconds = 0f)
    {
        if (Enabled) _lines.Add(new DebugLine(from, to, color, _clock.Time + MathF.Max(seconds, 0f)));
    }

    /// <summary>Called by the frame after its draw stage, drawn or not (headless): drops lines whose time is up.</summary>
    internal void RemoveExpired()
    {
        float now = _clock.Time;
        for (int i = _lines.Count - 1; i >= 0; i--)
            if (_lines[i].Until <= now) _lines.RemoveAt(i);
    }
}
