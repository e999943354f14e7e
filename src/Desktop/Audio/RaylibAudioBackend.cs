using System.Diagnostics;
using Raylib_cs;

namespace Lavarise.Desktop.Audio;

/// <summary>
/// Sound through Raylib. Each clip is a Raylib sound plus aliases, so a clip can sound several times at
/// once; looping voices are restarted here when the clip's length has passed. Without an audio device (or
/// for a sound Raylib cannot load) the game runs silent: one log line, and voices are only counted.
/// Whether a sound still plays is never asked of Raylib (unreliable here); the engine decides. Music plays
/// from streams, which loop without a seam.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int MaxVoicesPerClip = 8;

    private readonly Log _log;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Dictionary<int, RaylibVoice> _voices = new();
    private readonly List<int> _finished = new();
    private readonly List<RaylibClipSounds> _clips = new();
    private readonly List<RaylibMusicStream> _streams = new();
    private readonly Dictionary<int, RaylibMusicStream> _streamVoices = new();
    private int _nextVoice;

    public RaylibAudioBackend(Log log)
    {
        _log = log;
        if (AudioDeviceProbe.Worth()) Raylib.InitAudioDevice();
        Silent = !Raylib.IsAudioDeviceReady();
        if (Silent) _log.Info("No audio device: the game runs silent.");
    }

    public bool Silent { get; }

    public object? CreateClip(string name, byte[] wav)
    {
        if (Silent) return null;
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        if (!Raylib.IsWaveValid(wave))
        {
            _log.Error($"The sound \"{name}\" could not be decoded; it stays silent.");
            return null;
        }
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            _log.Error($"The sound \"{name}\" could not be loaded; it stays silent.");
            return null;
        }
        var clip = new RaylibClipSounds(sound);
        _clips.Add(clip);
        return clip;
    }

    public object? CreateStream(string name, byte[] wav)
    {
        if (Silent) return null;
        var stream = RaylibMusicStream.Open(wav);
        if (stream == null)
        {
            _log.Error($"The music \"{name}\" could not be opened; it stays silent.");
            return null;
        }
        _streams.Add(stream);
        return stream;
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int id = ++_nextVoice;
        if (clip.Handle is RaylibMusicStream stream)
        {
            // A stream has one voice: a new play takes it over.
            foreach (var (other, playing) in _streamVoices)
                if (playing == stream) _streamVoices.Remove(other);
            stream.Play(volume, loop);
            _streamVoices[id] = stream;
            return id;
        }
        if (clip.Handle is not RaylibClipSounds sounds) return id;
        var sound = FreeSound(sounds);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        _voices[id] = new RaylibVoice(sound, clip.Length, loop, Now);
        return id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Sound, volume);
        else if (_streamVoices.TryGetValue(voice, out var stream)) stream.SetVolume(volume);
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v)) Raylib.StopSound(v.Sound);
        else if (_streamVoices.Remove(voice, out var stream)) stream.Stop();
    }

    /// <summary>Called once per frame: restarts looping voices at their end and forgets finished ones.</summary>
    public void Update()
    {
        foreach (var stream in _streamVoices.Values) stream.Update();
        double now = Now;
        foreach (var (id, v) in _voices)
        {
            if (now - v.StartedAt < v.Length) continue;
            if (v.Loop && v.Length > 0f)
            {
                Raylib.PlaySound(v.Sound);
                v.StartedAt = now;
            }
            else _finished.Add(id);
        }
        foreach (var id in _finished) _voices.Remove(id);
        _finished.Clear();
    }

    public void Dispose()
    {
        foreach (var clip in _clips) clip.Unload();
        _clips.Clear();
        foreach (var stream in _streams) stream.Unload();
        _streams.Clear();
        _streamVoices.Clear();
        _voices.Clear();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }

    private double Now => _clock.Elapsed.TotalSeconds;

    // A sound of this clip that no voice uses; a new alias while under the limit, else the oldest voice's.
    private Sound FreeSound(RaylibClipSounds clip)
    {
        // By index: a foreach over the read-only list would box its enumerator on every play.
        for (int i = 0; i < clip.Sounds.Count; i++)
            if (!InUse(clip.Sounds[i])) return clip.Sounds[i];
        if (clip.Sounds.Count < MaxVoicesPerClip) return clip.AddAlias();
        int oldest = -1;
        double oldestStart = double.MaxValue;
        foreach (var (id, v) in _voices)
            if (clip.Owns(v.Sound) && v.StartedAt < oldestStart) (oldest, oldestStart) = (id, v.StartedAt);
        _voices.Remove(oldest, out var taken);
        return taken!.Sound;
    }

    private bool InUse(Sound sound)
    {
        foreach (var v in _voices.Values)
            if (RaylibClipSounds.SameSound(v.Sound, sound)) return true;
        return false;
    }
}
