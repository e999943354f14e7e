namespace Lavarise.Engine.Audio;

/// <summary>No output at all: clips keep only their lengths, so "is playing" still ends on time.</summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private int _nextVoice;

    public object? CreateClip(string name, byte[] wav) => null;

    public object? CreateStream(string name, byte[] wav) => null;

    public int Play(AudioClip clip, float volume, bool loop) => ++_nextVoice;

    public void SetVolume(int voice, float volume) { }

    public void Stop(int voice) { }
}
