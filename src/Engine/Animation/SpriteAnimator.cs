namespace Lavarise.Engine.Animation;

/// <summary>
/// The sprite-animation player: plays one clip at a speed on a sprite renderer (the one on its object
/// unless set), advancing in game time each frame. A clip that does not loop plays once and then counts
/// as not playing, its last frame staying on screen.
/// </summary>
public sealed class SpriteAnimator : Component
{
    private ClipPlayback _playback;

    public SpriteRenderer? Renderer { get; set; }

    /// <summary>Played as soon as the component is created, if set.</summary>
    public SpriteClip? StartClip { get; set; }

    public SpriteClip? CurrentClip => IsPlaying ? _playback.Clip : null;

    /// <summary>Whether any clip is playing.</summary>
    public bool IsPlaying => _playback.Clip != null && !_playback.Finished;

    public bool IsPlayingClip(SpriteClip clip) => IsPlaying && _playback.Clip == clip;

    /// <summary>Starts <paramref name="clip"/> from its first frame, which shows at once.</summary>
    public void Play(SpriteClip clip, float speed = 1f)
    {
        _playback.Start(clip, speed);
        ShowFrame();
    }

    public void Stop() => _playback.Clip = null;

    protected override void OnCreated()
    {
        Renderer ??= GetComponent<SpriteRenderer>();
        if (StartClip != null) Play(StartClip);
    }

    protected override void OnReused()
    {
        if (StartClip != null) Play(StartClip);
        else Stop();
    }

    protected override void OnFrame()
    {
        if (!IsPlaying) return;
        _playback.Advance(Time.DeltaTime);
        ShowFrame();
    }

    private void ShowFrame()
    {
        if (Renderer != null && _playback.Frame is { } frame) Renderer.Sprite = frame;
    }
}
