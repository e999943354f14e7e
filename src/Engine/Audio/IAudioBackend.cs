namespace Lavarise.Engine.Audio;

/// <summary>
/// Sound output. The engine decides when a sound has finished from the clip's length, so a back end only
/// starts and stops voices and never reports whether one still plays.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Prepares a clip from the bytes of a WAV file; returns the handle kept in the clip.</summary>
    object? CreateClip(string name, byte[] wav);

    /// <summary>Prepares a long clip that is decoded as it plays (music), one voice at a time, looping without a seam.</summary>
    object? CreateStream(string name, byte[] wav);

    /// <summary>Starts a voice of <paramref name="clip"/> and returns its id; a looping voice repeats until stopped.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void SetVolume(int voice, float volume);

    void Stop(int voice);
}
