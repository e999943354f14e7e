namespace Lavarise.Engine.Animation;

/// <summary>
/// Time through one sprite clip: which frame shows, and whether a clip that does not loop has reached its
/// end. Shared by the sprite-animation player and the animator so both count frames the same way.
/// </summary>
internal struct ClipPlayback
{
    public SpriteClip? Clip;
    public float Time;
    public float Speed;

    public void Start(SpriteClip clip, float speed)
    {
        Clip = clip;
        Time = 0f;
        Speed = speed;
    }

    public readonly bool Finished => Clip is { Loop: false } c && Time >= c.Length;

    public readonly Sprite? Frame
    {
        get
        {
            if (Clip == null) return null;
            int n = Clip.Frames.Count;
            int index = (int)MathF.Floor(Time * Clip.FramesPerSecond);
            index = Clip.Loop ? ((index % n) + n) % n : Math.Clamp(index, 0, n - 1);
            return Clip.Frames[index];
        }
    }

    /// <summary>Moves on by <paramref name="deltaTime"/> × speed; a clip that does not loop stops at its end.</summary>
    public void Advance(float deltaTime)
    {
        if (Clip == null) return;
        Time += deltaTime * Speed;
        if (!Clip.Loop && Time > Clip.Length) Time = Clip.Length;
    }
}
