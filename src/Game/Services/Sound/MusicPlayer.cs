namespace Lavarise.Game.Services.Sound;

/// <summary>
/// Plays the music: each scene names its loop (<see cref="play"/>), and a change crossfades from the old to
/// the new over <see cref="crossfadeSeconds"/> of real time on two sources, which take turns. While the
/// game is paused the music sinks to <see cref="pausedLevel"/>; the MUSIC volume is the music bus's. Lives
/// for the whole application.
/// </summary>
public sealed class MusicPlayer : Component
{
    public const string menu = "menu";
    public const string climb = "climb";
    public const string tutorial = "tutorial";

    /// <summary>Every loop a scene plays.</summary>
    public static readonly string[] loops = { menu, climb, tutorial };

    public const float crossfadeSeconds = 0.5f;
    public const float pausedLevel = 0.35f;

    /// <summary>How fast the pause lowers and raises it: the whole way in this many seconds.</summary>
    private const float duckSeconds = 0.25f;

    public AudioSource? first;
    public AudioSource? second;

    private AudioSource? _playing;
    private AudioSource? _fading;
    private float _fadingFrom;
    private float _fade = 1f;
    private float _duck = 1f;

    public static MusicPlayer inst(GameRuntime runtime) => runtime.Instances.Get<MusicPlayer>();

    /// <summary>The loop playing (or fading in), or null before any scene asked for one.</summary>
    public string? Current { get; private set; }

    /// <summary>The share of the bus's volume the loop plays at now: the crossfade and the pause.</summary>
    public float Level => _fade * _duck;

    public static string PathOf(string loop) => $"music/{loop}.wav";

    protected override void OnCreated()
    {
        RunsWhilePaused = true;
        Runtime.Instances.KeepFirst(this);
        // Each loop is a file of about 1.4 MB: read while the first scene loads, not in the frame where a
        // scene first asks for it (a disk read and, for the buffers, a collection of the large-object heap).
        foreach (var loop in loops) Runtime.Audio.LoadStream(PathOf(loop));
    }

    /// <summary>Crossfades to <paramref name="loop"/>; the loop already playing goes on where it is.</summary>
    public void play(string loop)
    {
        if (loop == Current || first == null || second == null) return;
        Current = loop;
        // A third change within a crossfade cuts the oldest loop short.
        _fading?.Stop();
        _fading = _playing;
        _fadingFrom = Level;
        _playing = _playing == first ? second : first;
        _playing.Clip = Runtime.Audio.LoadStream(PathOf(loop));
        _playing.Loop = true;
        _fade = _fading == null ? 1f : 0f;
        _playing.Volume = Level;
        _playing.Play();
    }

    protected override void OnFrame()
    {
        if (_playing == null) return;
        float dt = Time.UnscaledDeltaTime;
        float duckTarget = Runtime.Paused ? pausedLevel : 1f;
        _duck = MoveTowards(_duck, duckTarget, dt * (1f - pausedLevel) / duckSeconds);
        _fade = MoveTowards(_fade, 1f, dt / crossfadeSeconds);
        _playing.Volume = Level;
        if (_fading == null) return;
        if (_fade >= 1f)
        {
            _fading.Stop();
            _fading = null;
        }
        else _fading.Volume = _fadingFrom * (1f - _fade) * _duck;
    }

    private static float MoveTowards(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);
}
