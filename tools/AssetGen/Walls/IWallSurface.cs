using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Walls;

/// <summary>The look of one wall kind: a texture that repeats every tile, and its rim near open edges.</summary>
public interface IWallSurface
{
    /// <summary>Interior colour at a tile pixel; must repeat every 16 px so neighbouring tiles join.</summary>
    Rgba Interior(int x, int y);

    /// <summary>Rim colour <paramref name="depth"/> pixels in from an open edge, or null to show the interior.</summary>
    Rgba? Rim(int depth, Facing facing, int x, int y);
}
