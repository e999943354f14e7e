namespace Lavarise.Engine.Rendering;

/// <summary>A named sequence of sprites shown at a fixed rate, once or looping.</summary>
public sealed class SpriteClip
{
    public SpriteClip(string name, float framesPerSecond, bool loop, IReadOnlyList<Sprite> frames)
    {
        if (framesPerSecond <= 0f) throw new ArgumentOutOfRangeException(nameof(framesPerSecond), "frames per second must be positive");
        if (frames.Count == 0) throw new ArgumentException("a clip needs at least one frame", nameof(frames));
        Name = name;
        FramesPerSecond = framesPerSecond;
        Loop = loop;
        Frames = frames;
    }

    public string Name { get; }
    public float FramesPerSecond { get; }
    public bool Loop { get; }
    public IReadOnlyList<Sprite> Frames { get; }

    /// <summary>Seconds one pass through the frames takes at speed 1.</summary>
    public float Length => Frames.Count / FramesPerSecond;

    public override string ToString() => Name;
}
