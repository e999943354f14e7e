using System.Numerics;
using Lavarise.Game.Content.Creatures;
using Lavarise.Game.Content.Levels;
using Lavarise.Game.Content.Players;
using Lavarise.Game.Levels;
using Lavarise.Game.Tutorial;

namespace Lavarise.Game.Content.Tutorial;

/// <summary>
/// The tutorial course, laid from data/tutorial/course.txt with the game's own templates: enclosure stone,
/// solid and hollow wall blocks, floor tiles, the training dummy, the exit door and the stages' coins,
/// each stage's coins under a holder of their own that the course shows when the stage begins.
/// </summary>
public static class TutorialContent
{
    /// <summary>The backdrop column behind the course reaches this far below and above it.</summary>
    private const float BackdropMargin = 12f;

    /// <summary>Sprites stand on their position; a cell's bottom is half a unit under its centre.</summary>
    private static readonly Vector3 CellBottom = new(0f, -0.5f, 0f);

    public static CoursePieces AddCourse(GameRuntime runtime)
    {
        var course = TutorialCourse.Of(runtime);
        AddBackdrop(runtime, course);
        var holders = new GameObject[TutorialCourse.StageCount];
        var coins = new List<TutorialCoin>[TutorialCourse.StageCount];
        for (int s = 0; s < holders.Length; s++)
        {
            holders[s] = runtime.CreateObject($"{(TutorialStage)(s + (int)TutorialStage.Walk)} Coins");
            holders[s].SetActive(false);
            coins[s] = new List<TutorialCoin>();
        }
        Vector3 start = default;
        ExitDoor? door = null;
        foreach (var cell in course.Cells)
        {
            var at = cell.Position;
            switch (cell.Piece)
            {
                case CoursePiece.Stone: runtime.Instantiate(LevelContent.stoneBlock, at); break;
                case CoursePiece.SolidWall: runtime.Instantiate(LevelContent.solidWall, at); break;
                case CoursePiece.FloorTile: runtime.Instantiate(LevelContent.floorTile, at); break;
                case CoursePiece.HollowWall: runtime.Instantiate(LevelContent.hollowWall, at); break;
                case CoursePiece.Dummy: runtime.Instantiate(CreatureContent.dummy, at + CellBottom); break;
                case CoursePiece.AvatarStart: start = at; break;
                case CoursePiece.ExitDoor:
                    door = runtime.Instantiate(LevelContent.tutorialExitDoor, at + CellBottom).GetComponent<ExitDoor>();
                    break;
                case CoursePiece.Coin:
                    var coin = runtime.Instantiate(CoinContent.tutorialCoin, at, holders[cell.Stage]).GetComponent<TutorialCoin>()!;
                    coins[cell.Stage].Add(coin);
                    break;
            }
        }
        var groups = new TutorialCoin[coins.Length][];
        for (int s = 0; s < coins.Length; s++) groups[s] = coins[s].ToArray();
        return new CoursePieces(start, door!, holders, groups);
    }

    /// <summary>The level's back wall, in a column from under the course to above it.</summary>
    private static void AddBackdrop(GameRuntime runtime, TutorialCourse course)
    {
        float height = runtime.Graphics.Atlas.Get("level/background").WorldSize.Y;
        for (float y = -BackdropMargin; y < course.Height + BackdropMargin; y += height)
            runtime.Instantiate(LevelContent.backgroundTile, new Vector3(0f, y, 0f));
    }
}
