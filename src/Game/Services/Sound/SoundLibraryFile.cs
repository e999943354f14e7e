namespace Lavarise.Game.Services.Sound;

/// <summary>data/sounds.json as written: sound names with the WAV files (paths under assets/) they may play.</summary>
public sealed class SoundLibraryFile : IValidatableAsset
{
    public const string FilePath = "data/sounds.json";

    public SoundLibraryFileEntry[] sounds = Array.Empty<SoundLibraryFileEntry>();

    public void Validate(List<string> errors)
    {
        for (int i = 0; i < sounds.Length; i++)
        {
            var entry = sounds[i];
            if (string.IsNullOrWhiteSpace(entry.soundName)) errors.Add($"sounds[{i}].soundName: empty");
            if (entry.soundClips.Length == 0) errors.Add($"sounds[{i}].soundClips: no clips");
        }
    }
}
