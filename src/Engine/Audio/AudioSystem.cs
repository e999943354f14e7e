namespace Lavarise.Engine;

/// <summary>
/// Clips by asset path and the back end they play through (headless until the host sets its own).
/// A clip is read once; a missing or broken file throws <see cref="AssetLoadException"/> naming it.
/// </summary>
public sealed class AudioSystem
{
    private readonly AssetSource _assets;
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    internal AudioSystem(AssetSource assets) => _assets = assets;

    public IAudioBackend Backend { get; set; } = new HeadlessAudioBackend();

    /// <summary>The clip of a WAV file under assets/, e.g. "sounds/jump.wav"; named by its file name without extension.</summary>
    public AudioClip LoadClip(string relativePath)
    {
        if (_clips.TryGetValue(relativePath, out var clip)) return clip;
        var bytes = ReadWav(relativePath, out float length);
        var name = Path.GetFileNameWithoutExtension(relativePath);
        clip = new AudioClip(name, length, Backend.CreateClip(name, bytes));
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
