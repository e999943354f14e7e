using Raylib_cs;

namespace Lavarise.Desktop.Audio;

/// <summary>A clip's Raylib sound and the aliases made of it, so the clip can sound several times at once.</summary>
internal sealed class RaylibClipSounds
{
    private readonly List<Sound> _sounds = new();

    public RaylibClipSounds(Sound main) => _sounds.Add(main);

    public IReadOnlyList<Sound> Sounds => _sounds;

    public Sound AddAlias()
    {
        var alias = Raylib.LoadSoundAlias(_sounds[0]);
        _sounds.Add(alias);
        return alias;
    }

    public bool Owns(Sound sound)
    {
        foreach (var s in _sounds)
            if (SameSound(s, sound)) return true;
        return false;
    }

    public static unsafe bool SameSound(Sound a, Sound b) => a.Stream.Buffer == b.Stream.Buffer;

    public void Unload()
    {
        for (int i = 1; i < _sounds.Count; i++) Raylib.UnloadSoundAlias(_sounds[i]);
        Raylib.UnloadSound(_sounds[0]);
    }
}
