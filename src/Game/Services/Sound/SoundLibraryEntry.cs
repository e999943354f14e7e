namespace Lavarise.Game.Services.Sound;

/// <summary>One name and the clips it may play.</summary>
public sealed class SoundLibraryEntry
{
    public string soundName = "";
    public AudioClip[] soundClips = Array.Empty<AudioClip>();
}
