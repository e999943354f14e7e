using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Atlas;

/// <summary>
/// A named sprite before packing. Pivot is in 0..1 of the sprite, y measured from the bottom edge.
/// Tiles set <see cref="Extrude"/> so their edge pixels are repeated into the padding.
/// </summary>
public sealed record SpriteEntry(string Name, Canvas Image, float PivotX, float PivotY, bool Extrude, string Description);
