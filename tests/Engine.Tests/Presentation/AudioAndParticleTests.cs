/*
 * Covers clip lengths read from WAV data, the playing state of an AudioSource, and the life of
 * ParticleEffect particles. Wav builds silent sound files in memory for the length and loading
 * tests. The playback and particle tests spawn objects in a TestHost and step its time forward,
 * then look at the state left behind. The last two tests measure allocated bytes, and warm up
 * first so that one-time costs are not counted.
 */
using System.Numerics;
using Lavarise.Testing;

namespace Lavarise.Engine.Tests.Presentation;

public class AudioAndParticleTests
{
    /// <summary>
    /// Builds a 16-bit PCM file of silence. A frame is one sample per channel, so 11025 mono frames
    /// at 22050 Hz make 22050 data bytes and last 0.5 seconds.
    /// </summary>
    private static byte[] Wav(int sampleRate, short channels, int frames)
    {
        int data = frames * channels * 2;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The RIFF size leaves out its own first 8 bytes: 4 for WAVE, 24 for the format chunk and
        // 8 for the data chunk's header make 36, plus the samples.
        w.Write("RIFF"u8); w.Write(36 + data); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write(channels); w.Write(sampleRate);
        w.Write(sampleRate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(data); w.Write(new byte[data]);
        return ms.ToArray();
    }

    [Fact]
    public void WavLength_ComesFromTheFormatAndDataChunks()
    {
        Assert.Equal(0.5f, WavInfo.Length(Wav(22050, 1, 11025)), 5);
        // Stereo shows that the channel count is taken into account: 44100 data bytes at 176400
        // bytes a second are 0.25 seconds.
        Assert.Equal(0.25f, WavInfo.Length(Wav(44100, 2, 11025)), 5);
        // The RIFF and WAVE marks are there, but no format or data chunk follows, so there is no
        // length to compute.
        Assert.Throws<FormatException>(() => WavInfo.Length("RIFF....WAVEjunk"u8));
    }

    [Fact]
    public void AudioSource_PlaysForTheClipsLengthInRealTime_LoopsUntilStopped_AndStopsWhenDisabled()
    {
        using var host = new TestHost();
        var source = host.Spawn("s", o => o.AddComponent<AudioSource>()).GetComponent<AudioSource>()!;
        // Without a clip, Play leaves the source stopped and does not throw.
        source.Play();
        Assert.False(source.IsPlaying);

        source.Clip = new AudioClip("hit", 0.5f);
        source.Play();
        // Game time stands still from here on, yet the 0.5 second clip is still playing after 0.4
        // seconds and over after 0.6, so playback follows real time.
        host.TimeScale = 0f;
        host.StepSeconds(0.4f);
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Three seconds are six lengths of the clip, so without looping it would long have ended.
        host.StepSeconds(3f);
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void LoadClip_ReadsTheLengthFromAssets_AndNamesABrokenFile()
    {
        var root = Directory.CreateTempSubdirectory("lavarise-audio").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "sounds"));
            File.WriteAllBytes(Path.Combine(root, "sounds", "jump.wav"), Wav(22050, 1, 4410));
            File.WriteAllText(Path.Combine(root, "sounds", "bad.wav"), "nope");
            using var runtime = new GameRuntime(new SystemRandomSource(1), new MemoryKeyValueStore(), new Log(), new AssetSource(root));

            var clip = runtime.Audio.LoadClip("sounds/jump.wav");
            Assert.Equal(("jump", 0.2f), (clip.Name, MathF.Round(clip.Length, 4)));
            // A second load of the same path returns the clip already made.
            Assert.Same(clip, runtime.Audio.LoadClip("sounds/jump.wav"));
            Assert.Contains("bad.wav", Assert.Throws<AssetLoadException>(() => runtime.Audio.LoadClip("sounds/bad.wav")).Message);
            Assert.Contains("gone.wav", Assert.Throws<AssetLoadException>(() => runtime.Audio.LoadClip("sounds/gone.wav")).Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Particles_BurstEmitAtTheirRate_AgeOut_AndAOneShotEffectRemovesItself()
    {
        using var host = new TestHost();
        // Emitting is off, so the particles come from the start burst alone, and MaxParticles cuts
        // the 12 asked for down to 10.
        var burst = host.Spawn("burst", o => o.AddComponent<ParticleEffect>(p =>
        {
            p.Emitting = false;
            p.StartBurst = 12;
            p.MaxParticles = 10;
            p.Lifetime = new FloatRange(0.5f);
            p.Gravity = new Vector2(0f, -10f);
            p.DestroyWhenDone = true;
        }));
        var effect = burst.GetComponent<ParticleEffect>()!;
        Assert.Equal(10, effect.AliveCount);
        host.StepSeconds(0.25f);
        Assert.True(effect.Particles[0].Velocity.Y < 0f);
        // 0.55 seconds have now passed in total, more than the 0.5 second lifetime. With no
        // particle left and DestroyWhenDone set, the effect takes its game object with it.
        host.StepSeconds(0.3f);
        Assert.True(burst.IsDestroyed);

        var trail = host.Spawn("trail", o => o.AddComponent<ParticleEffect>(p => { p.EmissionRate = 20f; p.Lifetime = new FloatRange(10f); }))
            .GetComponent<ParticleEffect>()!;
        host.StepSeconds(1f);
        // A rate of 20 over one second gives 20 particles; 19 is allowed because the last may fall
        // just past the final frame.
        Assert.InRange(trail.AliveCount, 19, 20);
        trail.Emitting = false;
        host.StepSeconds(1f);
        // Turning emission off stops new particles but leaves living ones, which here last 10
        // seconds.
        Assert.InRange(trail.AliveCount, 19, 20);
        Assert.False(trail.GameObject.IsDestroyed);
    }

    [Fact]
    public void AOneShotEffectOfAPooledTemplate_BurstsAnewEachTimeItIsHandedOut_WithoutAllocating()
    {
        using var host = new TestHost();
        // For an object from a pooled template, being done means going back to the pool, parked,
        // where it waits to be handed out again.
        var sparks = new Template("sparks", o => o.AddComponent<ParticleEffect>(p =>
        {
            p.Emitting = false;
            p.StartBurst = 6;
            p.Lifetime = new FloatRange(0.2f);
            p.DestroyWhenDone = true;
        })) { Pooled = true };
        // What one play shows: the effect, its particles as it starts, and whether it went back to its pool.
        (ParticleEffect Effect, int Burst, bool Parked) Play()
        {
            var effect = host.Runtime.Instantiate(sparks, Vector3.Zero).GetComponent<ParticleEffect>()!;
            int burst = effect.AliveCount;
            // 0.3 seconds outlast the 0.2 second lifetime, so the effect is finished and parked
            // before the next play asks for one.
            host.StepSeconds(0.3f);
            return (effect, burst, effect.GameObject.IsParked);
        }

        var first = Play();
        // The first plays warm up: the pool's stack and the frame's own lists grow once.
        for (int i = 0; i < 3; i++) Play();
        var again = first;
        long allocated = Allocations.Of(() => again = Play());

        Assert.Equal((6, true), (first.Burst, first.Parked));
        // The same effect instance as in the first play shows that the pool reused it, and the
        // count of 6 that its start burst ran again.
        Assert.Equal((first.Effect, 6, true, 0L), (again.Effect, again.Burst, again.Parked, allocated));
    }

    [Fact]
    public void AnEffectsFirstParticle_AllocatesNothing()
    {
        Assert.Equal(0, Allocations.OfFirstTime(() =>
        {
            // A dash trail is built with its level and first emits at the first dash, in play.
            using var host = new TestHost();
            ParticleEffect Build(string name) =>
                host.Spawn(name, o => o.AddComponent<ParticleEffect>(p => p.Emitting = false)).GetComponent<ParticleEffect>()!;
            // A separate effect pays the costs shared by all effects, so what is measured next
            // belongs to the trail alone.
            Build("warm").Burst(1);
            var trail = Build("trail");

            // One try, because after it the trail has emitted and a repeat would no longer measure
            // a first particle.
            long bytes = Allocations.Of(() => trail.Burst(3), tries: 1);
            return bytes;
        }));
    }
}
