using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;

namespace Lavarise.Game.Tests.Content;

/// <summary>The shaft of the real level holds the avatar whatever it does, and a fault that puts it out is mended.</summary>
public class ShaftEnclosureTests : GameTest
{
    [Flags]
    public enum Moves { Drop = 1, Jump = 2, Walk = 4, Dash = 8, JumpNextFrame = 16 }

    private PlayerAvatar _avatar = null!;
    private float _ceiling;

    private void LoadLevel(int seed, int levelIndex)
    {
        Host.Random = new SystemRandomSource(seed);
        // A level past the first is reached from the one before: a game scene loaded on its own begins a run.
        LoadGameScene(frames: 0);
        Host.Store.SetInt(LevelGenerator.levelIndexKey, levelIndex);
        LoadGameScene();
        _avatar = Runtime.FindFirst<PlayerAvatar>()!;
        // Jumps from the top floor would pass the level through its door.
        Runtime.Destroy(Runtime.FindWithTag("ExitDoor"));
        _ceiling = LevelGenerator.inst(Runtime).currLevelConfig.LevelHeight;
    }

    private List<GameObject> FloorTiles() =>
        Runtime.Objects.Where(o => !o.IsDestroyed && o.Layer == GameLayers.Floor && o.CompareTag(Tags.Floor)).ToList();

    /// <summary>Stands the avatar still on <paramref name="tile"/>, with no button held.</summary>
    private void StandOn(Vector3 tile)
    {
        _avatar.putBack(tile + new Vector3(0f, 1.05f, 0f));
        Host.StepUntil(() => !_avatar.IsInAir, 120);
        _avatar.onWalkLeftStop();
        _avatar.onWalkRightStop();
        Host.StepUntil(() => Velocity() == Vector2.Zero, 120);
        _avatar.beReady();
    }

    private Vector2 Velocity() => _avatar.GetComponent<PhysicsBody>()!.Velocity;

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 6)]  // a top level of ten floors
    public void FromTheEndsOfEveryFloor_NoMoveOrCombinationOfMoves_LeavesTheShaft(int seed, int levelIndex)
    {
        LoadLevel(seed, levelIndex);
        // Rows may run on into the side walls; the avatar stands on the outermost tiles with room for it.
        var rows = FloorTiles().Where(t => MathF.Abs(t.Position.X) <= 3.6f).GroupBy(t => t.Position.Y).OrderBy(g => g.Key).ToList();
        Assert.True(rows.Count >= 4);
        foreach (var row in rows)
            foreach (var end in new[] { row.MinBy(t => t.Position.X)!, row.MaxBy(t => t.Position.X)! })
            {
                int toWall = end.Position.X < 0f ? -1 : 1;
                for (var moves = (Moves)1; moves < (Moves)32; moves++)
                {
                    if (moves.HasFlag(Moves.Dash) && !moves.HasFlag(Moves.Walk)) continue;
                    StandOn(end.Position);
                    Play(moves, toWall);
                    for (int frame = 0; frame < 150; frame++)
                    {
                        Host.Step();
                        var p = _avatar.Position;
                        Assert.True(MathF.Abs(p.X) < 4f && p.Y > -1.5f && p.Y < _ceiling,
                            $"{moves} from ({end.Position.X}, {end.Position.Y}) towards {toWall}: at {p} after {frame} frames");
                    }
                    Release(toWall);
                }
            }
        Assert.True(Runtime.Log.ErrorCount == 0, string.Join("\n", Host.LogLines.Lines.Select(l => l.Line)));
    }

    // Pressed in one frame through the input layer, as keys press them: the escape the soak found was a jump,
    // a walk and a drop together. Jump pressed after the walk dashes.
    private void Play(Moves moves, int toWall)
    {
        var input = Runtime.Input;
        string walk = toWall < 0 ? InputActions.WalkLeft : InputActions.WalkRight;
        if (moves.HasFlag(Moves.Jump)) input.PressAction(InputActions.Jump);
        if (moves.HasFlag(Moves.Walk)) input.PressAction(walk);
        if (moves.HasFlag(Moves.Dash))
        {
            input.ReleaseAction(InputActions.Jump);
            input.PressAction(InputActions.Jump);
        }
        if (moves.HasFlag(Moves.Drop)) input.PressAction(InputActions.Drop);
        Host.Step();
        input.ReleaseAction(InputActions.Jump);
        input.ReleaseAction(InputActions.Drop);
        // While the floor dropped through is still under the feet, a jump is taken.
        if (moves.HasFlag(Moves.JumpNextFrame)) input.PressAction(InputActions.Jump);
        Host.Step();
        input.ReleaseAction(InputActions.Jump);
    }

    private void Release(int toWall) =>
        Runtime.Input.ReleaseAction(toWall < 0 ? InputActions.WalkLeft : InputActions.WalkRight);

    [Theory]
    [InlineData(-16f, -500f)] // the soak's: out through the left wall and falling
    [InlineData(4.6f, 3f)]
    [InlineData(0f, -2.2f)]
    [InlineData(1f, 16f)]
    public void AnAvatarOutsideTheShaft_IsLoggedOnce_AndStoodBackOnTheNearestFloor(float x, float y)
    {
        LoadLevel(1, 0);
        StandOn(new Vector3(0f, 3f, 0f));
        _avatar.onSwipeDown();
        var nearest = FloorTiles().Select(t => t.Position).MinBy(t => Vector3.DistanceSquared(t, new Vector3(x, y - 1f, 0f)));

        _avatar.Position = new Vector3(x, y, 0f);
        Host.Step();

        Assert.Equal(1, Runtime.Log.ErrorCount);
        Assert.Contains(Host.LogLines.Lines, l => l.Level == LogLevel.Error && l.Line.StartsWith("The avatar is outside the shaft at"));
        Assert.False(_avatar.dropping);
        Host.StepSeconds(1f);
        Assert.False(_avatar.IsInAir);
        // On that tile, or beside it where the tile itself has no room to stand (half in a wall).
        Assert.InRange(_avatar.Position.X, nearest.X - 1.01f, nearest.X + 1.01f);
        Assert.InRange(MathF.Abs(_avatar.Position.X), 0f, 3.6f);
        Assert.InRange(_avatar.Position.Y - nearest.Y, 0.95f, 1.05f);
        Assert.Equal(1, Runtime.Log.ErrorCount);
    }
}
