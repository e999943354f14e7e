using System.Globalization;

namespace Lavarise.Bench;

/// <summary>The lines of the game's --frame-times file: each frame's milliseconds, level index and scene loads.</summary>
public sealed class FrameTimes
{
    private readonly Dictionary<int, (double Ms, int Level, int Scenes)> _frames = new();

    public static FrameTimes Read(string path)
    {
        var times = new FrameTimes();
        foreach (var line in File.ReadLines(path))
        {
            if (line.StartsWith('#')) continue;
            var parts = line.Split(' ');
            times._frames[int.Parse(parts[0], CultureInfo.InvariantCulture)] = (double.Parse(parts[1], CultureInfo.InvariantCulture),
                int.Parse(parts[2], CultureInfo.InvariantCulture), int.Parse(parts[3], CultureInfo.InvariantCulture));
        }
        return times;
    }

    public IEnumerable<int> Frames => _frames.Keys;

    public double? Ms(int frame) => _frames.TryGetValue(frame, out var f) ? f.Ms : null;

    /// <summary>The first frame whose level index differs from frame 0's (the exit door was passed).</summary>
    public int? FirstLevelChange() => FirstWhere(f => f.Level != _frames[0].Level);

    /// <summary>The first frame that loaded a scene (the reload into the next level).</summary>
    public int? FirstSceneLoad() => FirstWhere(f => f.Scenes != _frames[0].Scenes);

    private int? FirstWhere(Func<(double Ms, int Level, int Scenes), bool> test)
    {
        foreach (var frame in _frames.Keys.Order())
            if (frame > 0 && test(_frames[frame])) return frame;
        return null;
    }
}
