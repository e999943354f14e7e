/*
 * Runs several games in one process to show that managers, scenes and coin totals belong to a
 * runtime and are not shared through statics. One host plays the game scene and another shows the
 * menu, stepped in turn.
 */
using Lavarise.Game.Content;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Progression;
using Lavarise.Game.Services;
using Lavarise.Testing;

namespace Lavarise.Game.Tests.Core;

public class SideBySideRuntimeTests
{
    /// <summary>
    /// The game is registered with the runtime before the scene is loaded, and the caller disposes
    /// the host.
    /// </summary>
    private static TestHost Game(string scene)
    {
        var host = new TestHost();
        GameSetup.Register(host.Runtime, new GameServices());
        host.Runtime.Scenes.LoadNow(scene);
        return host;
    }

    [Fact]
    public void TwoGamesRunSideBySide_EachWithItsOwnManagersScenesAndProgress()
    {
        using var play = Game(SceneNames.SampleScene);
        using var menu = Game(SceneNames.MainMenuScene);
        for (int i = 0; i < 5; i++)
        {
            play.Step();
            menu.Step();
        }

        var playCoins = CoinMan.inst(play.Runtime);
        Assert.NotSame(playCoins, CoinMan.inst(menu.Runtime));
        Assert.True(play.Runtime.Instances.Has<LevelGenerator>());
        Assert.False(menu.Runtime.Instances.Has<LevelGenerator>());

        int menuTotal = CoinMan.inst(menu.Runtime).TotalCoinsAmount;
        // Only the playing game is paid, so the menu's total must stay what it was just before.
        playCoins.addTotalCoins(5);
        Assert.Equal(menuTotal, CoinMan.inst(menu.Runtime).TotalCoinsAmount);

        // A third runtime coming up takes nothing from the two that run.
        using (Game(SceneNames.MainMenuScene)) { }
        // Stepped again after the third host is disposed, so harm done by its start or its end
        // would show here.
        play.Step();
        Assert.Same(playCoins, CoinMan.inst(play.Runtime));
        Assert.Equal(0, play.Runtime.Log.ErrorCount);
        Assert.Equal(0, menu.Runtime.Log.ErrorCount);
    }
}
