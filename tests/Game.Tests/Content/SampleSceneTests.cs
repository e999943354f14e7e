/*
 * Loads the real game scene and checks what it contains, what the development view adds and how
 * the exit door ends the level. The scene comes from LoadGameScene, whose frame count is kept
 * small where a test looks at the first moments. Objects are found by type or tag, so the checks
 * do not depend on a particular layout.
 */
using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Presentation;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Tests.Content;

public class SampleSceneTests : GameTest
{
    [Fact]
    public void TheSceneBuildsAWholeLevel_WithTheRealTemplates()
    {
        LoadGameScene();

        Assert.NotNull(Runtime.Instances.Find<LevelGenerator>());
        Assert.NotNull(Runtime.Instances.Find<Cam>());
        Assert.NotNull(Runtime.Instances.Find<TransitionScreen>());
        Assert.Equal(1, Runtime.CountWithTag(Tags.Roof));
        Assert.Equal(1, Runtime.CountWithTag(Tags.ExitDoor));
        // A lower bound of 16, that is four for each of the four floors.
        Assert.True(Runtime.CountWithTag(Tags.Floor) >= 4 * 4, "floor tiles and blocks on every floor");
        Assert.Equal(0, Runtime.Log.ErrorCount);
        var floors = new List<LevelFloor>();
        Runtime.FindAll(floors);
        // Heights are counted, not records, so records that share a height count as one floor.
        Assert.Equal(4, floors.Select(f => f.Position.Y).Distinct().Count());
    }

    /// <summary>
    /// Each case turns on one flag and leaves the other off, so a view that followed the log's flag
    /// would fail both.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheDevelopmentView_NotTheLogLevel_DrawsTheRouteAndLetsADragMoveTheCamera(bool developmentView, bool debugLog)
    {
        Runtime.DevelopmentView = developmentView;
        Runtime.Log.DebugEnabled = debugLog;
        LoadGameScene(frames: 1);
        Assert.Equal(developmentView, Runtime.Graphics.DebugLines.Lines.Count > 0);
        Assert.Equal(developmentView, Runtime.FindFirst<DebugCameraDrag>() != null);
    }

    [Fact]
    public void ThePlayerInTheExitDoor_PassesTheLevel_UnderTheFade()
    {
        LoadGameScene(frames: 2);
        var door = Runtime.FindWithTag(Tags.ExitDoor)!;
        Host.Spawn("avatar", o =>
        {
            o.Tag = Tags.Player;
            // Without gravity the body stays one unit above the door's origin, so touching the
            // door does not depend on a fall.
            o.Position = door.Position + new Vector3(0f, 1f, 0f);
            o.AddComponent<PhysicsBody>(b => b.GravityScale = 0f);
            o.AddComponent<BoxCollider>();
        });
        Host.Step(2);
        // The new index is stored while the fade-in still plays, not when the next scene loads.
        Assert.Equal(1, Host.Store.GetInt(LevelGenerator.levelIndexKey));
        Assert.True(TransitionScreen.inst(Runtime).anim!.IsInState(TransitionScreen.FadeInState));
    }
}
