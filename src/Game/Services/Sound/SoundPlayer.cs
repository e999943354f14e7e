namespace Lavarise.Game.Services.Sound;

/// <summary>
/// Plays one sound, checks once a second of game time whether it ended, and then removes itself. Its object
/// comes from a pool, so the check is a timer of its own rather than a sequence started at every play.
/// </summary>
public sealed class SoundPlayer : Component
{
    public const float CheckInterval = 1f;

    public event Action<SoundPlayer>? donePlaying;

    private readonly SoundSetup setup = new();
    private AudioSource? source;
    private bool checking;
    private float nextCheck;

    public SoundSetup Setup => setup;

    /// <summary>The volume of the sound now playing (0 to 1).</summary>
    public float Volume
    {
        get => source?.Volume ?? 0f;
        set
        {
            if (source != null) source.Volume = value;
        }
    }

    protected override void OnCreated() => source = GetComponent<AudioSource>();

    /// <summary>Plays what <paramref name="soundSetup"/> says; the setup is copied, so the caller may reuse it.</summary>
    public void Initialize(SoundSetup soundSetup)
    {
        setup.CopyFrom(soundSetup);
        if (source != null) source.Clip = setup.soundClip;
        if (setup.owner.IsAlive())
        {
            Position = setup.owner.Position;
            if (setup.follow) GameObject.SetParent(setup.owner);
        }
        if (source != null)
        {
            source.Volume = setup.volume;
            source.Loop = setup.loop;
            source.SpatialBlend = setup.xdtype == SoundType._2D ? 0f : 1f;
            source.Play();
        }
        checking = true;
        nextCheck = Time.Time;
        checkPlaying();
    }

    public void StopPlaying()
    {
        checking = false;
        source?.Stop();
        donePlaying?.Invoke(this);
        Runtime.Destroy(GameObject);
    }

    protected override void OnDisabled() => checking = false;

    protected override void OnFrame() => checkPlaying();

    private void checkPlaying()
    {
        if (!checking || Time.Time < nextCheck) return;
        nextCheck = Time.Time + CheckInterval;
        if (source is not { IsPlaying: true }) StopPlaying();
    }
}
