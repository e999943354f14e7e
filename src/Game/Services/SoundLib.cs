using Lavarise.Engine;

namespace Lavarise.Game.Services;

/// <summary>Sound names to clips. Entries may share a name; their clips are pooled.</summary>
public sealed class SoundLib
{
    public SoundLibraryEntry[] sounds = Array.Empty<SoundLibraryEntry>();

    private readonly List<AudioClip> _pool = new();

    /// <summary>The library of data/sounds.json with every clip loaded; a missing file is an error naming it.</summary>
    public static SoundLib Load(GameRuntime runtime)
    {
        var file = runtime.Assets.Load<SoundLibraryFile>(SoundLibraryFile.FilePath);
        return new SoundLib
        {
            sounds = Array.ConvertAll(file.sounds, e => new SoundLibraryEntry
            {
                soundName = e.soundName,
                soundClips = Array.ConvertAll(e.soundClips, runtime.Audio.LoadClip),
            }),
        };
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
