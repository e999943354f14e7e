namespace Lavarise.Engine.Audio;

/// <summary>
/// Plays a clip through the runtime's audio back end. Whether it is playing is decided here, from the
/// clip's length and the real time since <see cref="Play"/> (sound goes on in real time, also while game
/// time stands still), never by asking the back end. Disabling or destroying the source stops it. What the
/// back end plays is <see cref="Volume"/> times the volume of the source's <see cref="Bus"/>.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private int _voice;
    private bool _playing;
    private float _startedAt;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_playing) ApplyVolume();
        }
    }

    public AudioBus Bus { get; set; }

    public bool Loop { get; set; }

    /// <summary>0 = heard the same everywhere, 1 = positioned in the world.</summary>
    public float SpatialBlend { get; set; }

    public bool IsPlaying => _playing && (Loop || (Clip != null && Time.RealTimeSinceStartup - _startedAt < Clip.Length));

    /// <summary>Plays the clip from its start (stopping a play still under way); nothing without a clip.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null) return;
        _voice = Runtime.Audio.Backend.Play(Clip, BackendVolume, Loop);
        _playing = true;
        _startedAt = Time.RealTimeSinceStartup;
        Runtime.Audio.Started(this);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        Runtime.Audio.Backend.Stop(_voice);
        Runtime.Audio.Stopped(this);
    }

    internal void ApplyVolume() => Runtime.Audio.Backend.SetVolume(_voice, BackendVolume);

    private float BackendVolume => _volume * Runtime.Audio.BusVolume(Bus);

    protected override void OnDisabled() => Stop();
}
