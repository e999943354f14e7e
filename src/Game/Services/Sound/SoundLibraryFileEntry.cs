namespace Lavarise.Game.Services.Sound;

/// <summary>One entry of data/sounds.json: a sound name and the WAV files it may play.</summary>
public sealed class SoundLibraryFileEntry
{
    public string soundName = "";
    public string[] soundClips = Array.Empty<string>();
}
