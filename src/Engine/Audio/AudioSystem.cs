namespace Lavarise.Engine.Audio;

/// <summary>
/// Clips by asset path, the back end they play through (headless until the host sets its own) and the
/// volume of each <see cref="AudioBus"/>, which multiplies into every source on it, also while it plays.
/// A clip is read once; a missing or broken file throws <see cref="AssetLoadException"/> naming it.
/// </summary>
public sealed class AudioSystem
{
    private readonly AssetSource _assets;
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly float[] _busVolumes = { 1f, 1f };
    private readonly List<AudioSource> _playing = new();

    internal AudioSystem(AssetSource assets) => _assets = assets;

    public IAudioBackend Backend { get; set; } = new HeadlessAudioBackend();

    /// <summary>The clip of a WAV file under assets/, e.g. "sounds/jump.wav"; named by its file name without extension.</summary>
    public AudioClip LoadClip(string relativePath) => Load(relativePath, streamed: false);

    /// <summary>A long clip (music), decoded as it plays: see <see cref="IAudioBackend.CreateStream"/>.</summary>
    public AudioClip LoadStream(string relativePath) => Load(relativePath, streamed: true);

    /// <summary>The volume of a bus, 0 to 1.</summary>
    public float BusVolume(AudioBus bus) => _busVolumes[(int)bus];

    public void SetBusVolume(AudioBus bus, float volume)
    {
        _busVolumes[(int)bus] = Math.Clamp(volume, 0f, 1f);
        foreach (var source in _playing)
            if (source.Bus == bus) source.ApplyVolume();
    }

    internal void Started(AudioSource source) => _playing.Add(source);

    internal void Stopped(AudioSource source) => _playing.Remove(source);

    private AudioClip Load(string relativePath, bool streamed)
    {
        if (_clips.TryGetValue(relativePath, out var clip)) return clip;
        var bytes = ReadWav(relativePath, out float length);
        var name = Path.GetFileNameWithoutExtension(relativePath);
        clip = new AudioClip(name, length, streamed ? Backend.CreateStream(name, bytes) : Backend.CreateClip(name, bytes));
        _clips[relativePath] = clip;
        return clip;
    }

    /// <summary>Reads and checks a WAV file without making a clip of it (the host may not have chosen its back end yet).</summary>
    public void CheckClip(string relativePath) => ReadWav(relativePath, out _);

    // The native decoder trusts the header, so nothing reaches it before the header agrees with the file.
    private byte[] ReadWav(string relativePath, out float length)
    {
        var bytes = _assets.ReadBytes(relativePath);
        try
        {
            length = WavInfo.Length(bytes);
        }
        catch (FormatException e)
        {
            throw new AssetLoadException($"{_assets.Resolve(relativePath)}: {e.Message}", e);
        }
        return bytes;
    }
}
