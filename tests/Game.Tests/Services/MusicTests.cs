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
        Assert.Same(tutorial, Assert.Single(Playing()));
        Assert.Equal("tutorial", tutorial.Clip!.Name);
    }

    [Fact]
    public void ThePause_LowersTheMusic_AndResumingRaisesItAgain()
    {
        LoadGameScene();
        Assert.Equal(MusicPlayer.climb, Music.Current);
        Runtime.Paused = true;
        Host.StepSeconds(0.3f);
        Assert.Equal(MusicPlayer.pausedLevel, Assert.Single(Playing()).Volume, 3);
        Runtime.Paused = false;
        Host.StepSeconds(0.3f);
        Assert.Equal(1f, Assert.Single(Playing()).Volume);
    }
}
