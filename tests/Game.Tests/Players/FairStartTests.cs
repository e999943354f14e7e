/*
 * Loads the sample scene once per seed, 0 to 199, and checks the start twice: after three frames
 * without input, and after a one-frame walk tap followed by two seconds of standing. The first
 * check covers the tile, the enemies and the camera's offset, the second survival and camera
 * drift. Where a failure message carries the seed, that layout can be loaded again.
 */
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;
using Lavarise.Game.Presentation;

namespace Lavarise.Game.Tests.Players;

/// <summary>The first level over many seeds: where the avatar starts and what it meets before it moves.</summary>
public class FairStartTests : GameTest
{
    [Fact]
    public void OverManySeeds_TheAvatarStartsOnATileOfItsRow_AloneThere_UnderItsView_AndStandingStillIsSafe()
    {
        for (int seed = 0; seed < 200; seed++)
        {
            // Set before the load, so that the scene is laid out from this seed.
            Host.Random = new SystemRandomSource(seed);
            Runtime.Scenes.LoadNow(SceneNames.SampleScene);
            Host.Step(3);
            var avatar = Runtime.FindFirst<PlayerAvatar>()!;
            var at = avatar.Position;
            float row = at.Y - LevelLayoutPlanner.StandAboveRow;
            Assert.True(Runtime.Objects.Any(o => o.CompareTag(Tags.Floor) && o.Layer == GameLayers.Floor
                && MathF.Abs(o.Position.Y - row) < 0.05f && MathF.Abs(o.Position.X - at.X) < 0.5f), $"seed {seed}: no tile under {at}");
            // Rejects an enemy whose height is between 0.1 below the row and 1.1 above it,
            // whatever its X.
            Assert.DoesNotContain(Runtime.Objects, o => o.GetComponent<EnemyBase>() != null && MathF.Abs(o.Position.Y - row - 0.5f) < 0.6f);
            var view = Cam.inst(Runtime).Position;
            Assert.InRange(view.Y - at.Y, Lavarise.Game.Content.Presentation.CameraContent.LookAhead - 0.05f, Lavarise.Game.Content.Presentation.CameraContent.LookAhead + 0.05f);

            // The first input, a walk key tapped for one frame, starts the level; then the avatar stands still.
            Runtime.Input.PressAction(InputActions.WalkRight);
            Host.Step();
            Runtime.Input.ReleaseAction(InputActions.WalkRight);
            Host.StepSeconds(2f);
            Assert.True(avatar.alive, $"seed {seed}: killed by {avatar.health!.lastHitBy}");
            Assert.True(MathF.Abs(Cam.inst(Runtime).Position.Y - view.Y) < 0.2f, $"seed {seed}: the view glided from {view.Y} to {Cam.inst(Runtime).Position.Y}");
        }
    }
}
