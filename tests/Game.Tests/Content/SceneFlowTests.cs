/*
 * Checks how scenes follow each other: the application's managers come up before anything else,
 * survive later loads as the same instances, and the replay button leads to the main menu. The
 * first test runs once for each name in SceneNames.All, because any scene may be the one that
 * starts the game. It keeps references from that first scene and compares them after each later
 * load.
 */
using Lavarise.Game.Content.Players;
using Lavarise.Game.Content.Presentation;
using Lavarise.Game.Content.Progression;
using Lavarise.Game.Content.Services;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Presentation;
using Lavarise.Game.Progression;
using Lavarise.Game.Services.Sound;
using Lavarise.Game.Services;

namespace Lavarise.Game.Tests.Content;

public class SceneFlowTests : GameTest
{
    /// <summary>
    /// The scenes must bring up their own sound manager here: the test expects it seventh among the
    /// root objects and finds just one DravikSoundPlay.
    /// </summary>
    public SceneFlowTests() : base(withSoundManager: false) { }

    public static TheoryData<string> Scenes => new(SceneNames.All);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryScene_BringsTheApplicationManagersUpFirst_AndTheFirstOnesOutliveLaterScenes(string start)
    {
        Runtime.Scenes.LoadNow(start);
        // Children are left out, and the first eight roots are compared in sequence, so a change
        // in the managers' start order fails here as well as a missing one.
        var managers = Runtime.Objects.Where(o => o.Parent == null).Take(8).Select(o => o.Name);
        Assert.Equal(new[]
        {
            AdContent.adManager.Name, AdContent.sponsorCard.Name, CoinContent.coinManager.Name,
            ProgressionContent.scoreManager.Name, ProgressionContent.leaderboard.Name, ProgressionContent.equipmentUnlocker.Name,
            SoundContent.soundManager.Name, EffectContent.hitFreeze.Name,
        }, managers);
        var sound = DravikSoundPlay.inst(Runtime);
        var freeze = HitFreeze.inst(Runtime);
        var ads = AdManager.inst(Runtime);
        var score = ScoreMan.inst(Runtime);

        // The starting scene is among these too, so loading it a second time must not replace the
        // managers.
        foreach (var next in SceneNames.All)
        {
            Runtime.Scenes.LoadNow(next);
            Host.Step();
            Assert.Same(sound, DravikSoundPlay.inst(Runtime));
            Assert.Same(freeze, HitFreeze.inst(Runtime));
            Assert.Same(ads, AdManager.inst(Runtime));
            Assert.Same(score, ScoreMan.inst(Runtime));
            // The accessor returns one instance and would not reveal a duplicate, so the players
            // are counted as well.
            var players = new List<DravikSoundPlay>();
            Runtime.FindAll(players);
            Assert.Single(players);
        }
        Assert.Equal(0, Runtime.Log.ErrorCount);
    }

    [Fact]
    public void TheReplayButton_ReachesARegisteredMenuScene()
    {
        Runtime.Scenes.LoadNow(SceneNames.SampleScene);
        Host.Step();
        // The step after the call gives the requested scene change a frame to take place.
        GameReloader.inst(Runtime).onReplay();
        Host.Step();
        Assert.Equal(SceneNames.MainMenuScene, Runtime.Scenes.Current);
        Assert.Equal(0, Runtime.Log.ErrorCount);
    }
}
