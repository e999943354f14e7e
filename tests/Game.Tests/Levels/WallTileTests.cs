/*
 * Checks how wall blocks in a running game pick their sprites from blocks of the same kind around
 * them, and what breaking or removing a block does to the rest. The tests place blocks one unit
 * apart, step the host so that they take their tiles, and read the sprite name back. The number at
 * the end of that name is the index WallTileTable gives for the block's neighbours.
 */
using System.Numerics;
using Lavarise.Game.Content.Levels;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;

namespace Lavarise.Game.Tests.Levels;

public class WallTileTests : GameTest
{
    private GameObject Block(Template template, float x, float y) => Runtime.Instantiate(template, new Vector3(x, y, 0f));

    private static string Tile(GameObject block) => block.GetComponent<SpriteRenderer>()!.Sprite!.Name;

    [Fact]
    public void SolidBlocks_PickTheirTilesFromTheirNeighbours()
    {
        // The groups stand far apart along x (0 to 2, 10, 20 to 22 and 30), so none counts as a
        // neighbour of another.
        var row = new[] { Block(LevelContent.solidWall, 0, 0), Block(LevelContent.solidWall, 1, 0), Block(LevelContent.solidWall, 2, 0) };
        var column = new[] { Block(LevelContent.solidWall, 10, 0), Block(LevelContent.solidWall, 10, 1), Block(LevelContent.solidWall, 10, 2) };
        var square = new List<GameObject>();
        for (int x = 20; x < 23; x++)
            for (int y = 0; y < 3; y++) square.Add(Block(LevelContent.solidWall, x, y));
        var alone = Block(LevelContent.solidWall, 30, 0);
        Host.Step();

        Assert.Equal(new[] { "wall/solid/26", "wall/solid/27", "wall/solid/25" }, row.Select(Tile));
        Assert.Equal(new[] { "wall/solid/29", "wall/solid/28", "wall/solid/30" }, column.Select(Tile));
        // The square is filled column by column, so index 4 is x = 21, y = 1: the centre, with all
        // eight neighbours present.
        Assert.Equal("wall/solid/48", Tile(square[4]));
        Assert.Equal("wall/solid/00", Tile(alone));
    }

    [Fact]
    public void SolidAndHollowBlocks_TreatEachOtherAsEmpty()
    {
        var solid = Block(LevelContent.solidWall, 0, 0);
        var hollow = Block(LevelContent.hollowWall, 1, 0);
        Host.Step();
        Assert.Equal("wall/solid/00", Tile(solid));
        Assert.Equal("wall/hollow/00", Tile(hollow));
    }

    [Fact]
    public void BreakingAHollowBlock_ReTilesItsNeighboursAtOnce_AndItselfNot()
    {
        var row = new[] { Block(LevelContent.hollowWall, 0, 5), Block(LevelContent.hollowWall, 1, 5), Block(LevelContent.hollowWall, 2, 5) };
        Host.Step();
        var breakable = row[1].GetComponent<DashDestroyable>()!;

        breakable.destroyMe();
        breakable.destroyMe(); // a second hit in the same frame does nothing more
        // Read without a step in between: the outer two have lost their one neighbour and drop to
        // 00, while the broken block keeps the 27 it had between them.
        Assert.Equal(new[] { "wall/hollow/00", "wall/hollow/27", "wall/hollow/00" }, row.Select(Tile));
        Assert.Single(Runtime.Objects, o => o.Name == "Wall Rubble");
        Host.Step();
        Assert.False(row[1].IsAlive());
    }

    [Fact]
    public void AHollowBlockGoneAnotherWay_NoLongerTakesPart()
    {
        var row = new[] { Block(LevelContent.hollowWall, 0, 0), Block(LevelContent.hollowWall, 1, 0), Block(LevelContent.hollowWall, 2, 0) };
        Host.Step();
        Runtime.Destroy(row[0]);
        Host.Step();
        row[2].GetComponent<DashDestroyable>()!.destroyMe();
        // The middle block is re-tiled by the break on its right. Were the destroyed left block
        // still counted, it would show 25, the right end of a run.
        Assert.Equal("wall/hollow/00", Tile(row[1]));
    }

    [Fact]
    public void AnIndexBeyondTheSprites_LeavesTheSpriteUnchanged()
    {
        var only = new SpriteAtlas("test.png", 16f).Add("only", 0, 0, 16, 16);
        var shortSet = new Template("short", o =>
        {
            var rend = o.AddComponent<SpriteRenderer>(r => r.Sprite = only);
            o.AddComponent<SolidWall>(w => { w.rend = rend; w.sprites = new[] { only }; });
            o.AddComponent<BoxCollider>();
        });
        // With a neighbour on its right this block gets index 26, far past the single sprite in
        // its set.
        var left = Block(shortSet, 0, 0);
        Block(shortSet, 1, 0);
        Host.Step();
        Assert.Same(only, left.GetComponent<SpriteRenderer>()!.Sprite);
    }
}
