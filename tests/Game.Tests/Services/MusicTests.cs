/*
 * Follows MusicPlayer through scene loads and pauses by looking at the sources that play on the
 * music bus: two during a crossfade, one otherwise. Fades advance with stepped time, so each test
 * steps part or all of a fade before it reads volumes. One test puts a recording backend in place
 * to see when music streams are opened.
 */
using Lavarise.Game.Core;
using Lavarise.Game.Services.Sound;
using Lavarise.Game.Services;

namespace Lavarise.Game.Tests.Services;

public class MusicTests : GameTest
{
    private MusicPlayer Music => MusicPlayer.inst(Runtime);

    private AudioSource[] Playing()
    {
        var sources = new List<AudioSource>();
        Runtime.FindAll(sources);
        // The bus filter keeps sound effects out, so the counts in the tests are counts of loops.
        return sources.Where(s => s.Bus == AudioBus.Music && s.IsPlaying).ToArray();
    }

    [Fact]
    public void EachSceneCrossfadesToItsLoop_OverHalfASecond_AndTheSameLoopPlaysOn()
    {
        Host.Store.SetInt(PrivacyPolicyInfo.isAgreeKey, 1);
        Runtime.Scenes.LoadNow(SceneNames.MainMenuScene);
        Host.Step();
        Assert.Equal(MusicPlayer.menu, Music.Current);
        var menu = Assert.Single(Playing());
        Assert.Equal(1f, menu.Volume);

        Runtime.Scenes.LoadNow(SceneNames.TutorialScene);
        // This is halfway through the half-second fade, so the old loop should be near 0.5; the
        // range allows for frame steps. The 0.3 s stepped later carries the fade past its end.
        Host.StepSeconds(0.25f);
        Assert.Equal(MusicPlayer.tutorial, Music.Current);
        Assert.Equal(2, Playing().Length);
        Assert.InRange(menu.Volume, 0.4f, 0.6f);
        Host.StepSeconds(0.3f);
        var tutorial = Assert.Single(Playing());
        Assert.NotSame(menu, tutorial);
        Assert.Equal(1f, tutorial.Volume);

        Runtime.Scenes.LoadNow(SceneNames.TutorialScene);
        Host.Step();
        // The same source still plays, so loading the scene again did not restart its loop.
        Assert.Same(tutorial, Assert.Single(Playing()));
        Assert.Equal("tutorial", tutorial.Clip!.Name);
    }

    /// <summary>Notes each stream the audio system opens.</summary>
    private sealed class StreamLog : IAudioBackend
    {
        public readonly List<string> Opened = new();

        public object? CreateClip(string name, byte[] wav) => null;
        public object? CreateStream(string name, byte[] wav)
        {
            Opened.Add(name);
            return null;
        }

        public int Play(AudioClip clip, float volume, bool loop) => 0;
        public void SetVolume(int voice, float volume) { }
        public void Stop(int voice) { }
    }

    [Fact]
    public void EveryLoopIsOpened_WithTheFirstScene_SoNoLaterSceneReadsAMusicFile()
    {
        var streams = new StreamLog();
        // The backend must be in place before the first scene loads, because that load opens the
        // streams.
        Runtime.Audio.Backend = streams;
        Host.Store.SetInt(PrivacyPolicyInfo.isAgreeKey, 1);
        Runtime.Scenes.LoadNow(SceneNames.MainMenuScene);
        // Order() sorts the names, so the expected array is in sorted order and the sequence of
        // opening is left free.
        Assert.Equal(new[] { MusicPlayer.climb, MusicPlayer.menu, MusicPlayer.tutorial }, streams.Opened.Order());

        Runtime.Scenes.LoadNow(SceneNames.TutorialScene);
        Host.Step();
        LoadGameScene();
        Assert.Equal(MusicPlayer.climb, Music.Current);
        Assert.Equal(3, streams.Opened.Count);
    }

    [Fact]
    public void ThePause_LowersTheMusic_AndResumingRaisesItAgain()
    {
        LoadGameScene();
        Assert.Equal(MusicPlayer.climb, Music.Current);
        Runtime.Paused = true;
        // The fade has to go on while the game is paused, and to be settled within 0.3 s in both
        // directions.
        Host.StepSeconds(0.3f);
        Assert.Equal(MusicPlayer.pausedLevel, Assert.Single(Playing()).Volume, 3);
        Runtime.Paused = false;
        Host.StepSeconds(0.3f);
        Assert.Equal(1f, Assert.Single(Playing()).Volume);
    }
}
