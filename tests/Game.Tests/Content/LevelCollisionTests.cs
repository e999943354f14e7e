using Lavarise.Game.Core;

namespace Lavarise.Game.Tests.Content;

public class LevelCollisionTests : GameTest
{
    [Theory]
    [InlineData(1234)]
    [InlineData(1)] // has a floor run off whole units
    [InlineData(2)]
    public void TheLevelsTilesAndWallBlocks_AreMergedIntoFewRectangles(int seed)
    {
        Host.Random = new SystemRandomSource(seed);
        LoadGameScene();
        var colliders = new List<BoxCollider>();
        Runtime.FindAll(colliders);
        int tiles = colliders.Count(c => c.Layer == GameLayers.Floor);
        // Wall blocks stand half a unit below the floor runs they end; the shaft's side walls are unit blocks
        // stacked into columns, and its bottom a row of them.
        int blocks = colliders.Count(c => c.Layer == GameLayers.Wall && c.Size == System.Numerics.Vector2.One);
        int sideWallPieces = colliders.Count(c => c.Layer == GameLayers.Shaft && c.Offset != System.Numerics.Vector2.Zero);
        int shaftBlocks = colliders.Count(c => c.Layer == GameLayers.Shaft && c.Merge);
        var physics = Runtime.Physics;

        Assert.Equal(tiles, physics.MergedBlockCount(GameLayers.Floor));
        Assert.InRange(physics.MergedRectangleCount(GameLayers.Floor), 1, tiles / 3);
        Assert.True(blocks > 0);
        Assert.True(sideWallPieces > 0);
        Assert.Equal(blocks, physics.MergedBlockCount(GameLayers.Wall));
        Assert.Equal(shaftBlocks, physics.MergedBlockCount(GameLayers.Shaft));
    }
}
