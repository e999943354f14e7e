namespace Lavarise.Game.Services.Sound;

/// <summary>Sound names to clips. Entries may share a name; their clips are pooled.</summary>
public sealed class SoundLib
{
    public SoundLibraryEntry[] sounds = Array.Empty<SoundLibraryEntry>();

    private readonly List<AudioClip> _pool = new();

    /// <summary>The library of data/sounds.json with every clip loaded; a missing or broken file is an error naming it.</summary>
    public static SoundLib Load(GameRuntime runtime)
    {
        var file = runtime.Assets.Load<SoundLibraryFile>(SoundLibraryFile.FilePath);
        var lib = new SoundLib { sounds = new SoundLibraryEntry[file.sounds.Length] };
        for (int i = 0; i < file.sounds.Length; i++)
        {
            var entry = file.sounds[i];
            var clips = new AudioClip[entry.soundClips.Length];
            for (int c = 0; c < clips.Length; c++) clips[c] = ClipOf(runtime, i, c, entry.soundClips[c], runtime.Audio.LoadClip);
            lib.sounds[i] = new SoundLibraryEntry { soundName = entry.soundName, soundClips = clips };
        }
        return lib;
    }

    /// <summary>
    /// Reads data/sounds.json and checks every WAV it names, making no clip (at start-up, before the host picks
    /// its audio), and that it names each of <paramref name="played"/>: a sound found missing only in play would be silent.
    /// </summary>
    public static void Check(GameRuntime runtime, IEnumerable<string> played)
    {
        var file = runtime.Assets.Load<SoundLibraryFile>(SoundLibraryFile.FilePath);
        for (int i = 0; i < file.sounds.Length; i++)
        for (int c = 0; c < file.sounds[i].soundClips.Length; c++)
            ClipOf(runtime, i, c, file.sounds[i].soundClips[c], path => { runtime.Audio.CheckClip(path); return 0; });
        var missing = played.Where(name => !file.sounds.Any(s => s.soundName == name && s.soundClips.Length > 0)).ToList();
        if (missing.Count > 0)
            throw new AssetLoadException($"{runtime.Assets.Source.Resolve(SoundLibraryFile.FilePath)}: sounds: no entry with clips for {string.Join(", ", missing.Select(n => $"\"{n}\""))}, which the game plays");
    }

    // A missing or broken WAV is also the fault of the entry that names it.
    private static T ClipOf<T>(GameRuntime runtime, int entry, int clip, string path, Func<string, T> read)
    {
        try
        {
            return read(path);
        }
        catch (AssetLoadException e)
        {
            var library = runtime.Assets.Source.Resolve(SoundLibraryFile.FilePath);
            throw new AssetLoadException($"{library}: sounds[{entry}].soundClips[{clip}]: {e.Message}", e);
        }
    }

    /// <summary>One clip of all the entries named <paramref name="soundName"/>, chosen uniformly; null when there is none.</summary>
    public AudioClip? GetSound(string soundName, IRandomSource random)
    {
        _pool.Clear();
        foreach (var entry in sounds)
            if (entry.soundName == soundName) _pool.AddRange(entry.soundClips);
        if (_pool.Count == 0) return null;
        return _pool[random.Range(0, _pool.Count)];
    }
}
