/*
 * Checks that the volume reaching the audio back end is the source's volume times its bus volume,
 * and that a change to either reaches voices already playing. VolumeBackend stands in for a real
 * back end and records the last volume per voice, which the test compares after each change.
 */
using Lavarise.Testing;

namespace Lavarise.Engine.Tests.Presentation;

public class AudioBusTests
{
    /// <summary>Keeps the volume the back end was last given for each voice.</summary>
    private sealed class VolumeBackend : IAudioBackend
    {
        /// <summary>
        /// Stop removes a voice's entry, so the values are those of voices still playing, and a
        /// volume set after the stop would show up as an extra one.
        /// </summary>
        public readonly Dictionary<int, float> Volumes = new();
        private int _next;

        public object? CreateClip(string name, byte[] wav) => null;
        public object? CreateStream(string name, byte[] wav) => null;

        public int Play(AudioClip clip, float volume, bool loop)
        {
            Volumes[++_next] = volume;
            return _next;
        }

        public void SetVolume(int voice, float volume) => Volumes[voice] = volume;
        public void Stop(int voice) => Volumes.Remove(voice);
    }

    [Fact]
    public void ABusVolume_MultipliesIntoItsSources_AlsoOnesAlreadyPlaying()
    {
        using var host = new TestHost();
        var backend = new VolumeBackend();
        host.Runtime.Audio.Backend = backend;
        AudioSource Source(AudioBus bus) => host.Spawn(bus.ToString()).AddComponent<AudioSource>(s =>
        {
            s.Clip = new AudioClip("loop", 10f);
            s.Loop = true;
            s.Bus = bus;
            s.Volume = 0.5f;
        });
        var effect = Source(AudioBus.Effects);
        var music = Source(AudioBus.Music);
        host.Runtime.Audio.SetBusVolume(AudioBus.Music, 0.6f);
        effect.Play();
        music.Play();
        // The effect started first, so its value comes first: 0.5 × 1 = 0.5, then the music's 0.5
        // × 0.6 = 0.3. Rounding hides float error.
        Assert.Equal(new[] { 0.5f, 0.3f }, backend.Volumes.Values.Select(v => MathF.Round(v, 4)));

        host.Runtime.Audio.SetBusVolume(AudioBus.Effects, 0.4f);
        music.Volume = 1f;
        // Neither source was played again: the effect is now 0.5 × 0.4 = 0.2 and the music 1 × 0.6
        // = 0.6.
        Assert.Equal(new[] { 0.2f, 0.6f }, backend.Volumes.Values.Select(v => MathF.Round(v, 4)));

        effect.Stop();
        host.Runtime.Audio.SetBusVolume(AudioBus.Effects, 1f);
        // The bus change after the stop must not touch the stopped voice, so the music's value
        // stands alone.
        Assert.Equal(new[] { 0.6f }, backend.Volumes.Values.Select(v => MathF.Round(v, 4)));
    }
}
