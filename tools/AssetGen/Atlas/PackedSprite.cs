namespace Lavarise.Tools.AssetGen.Atlas;

/// <summary>Where a sprite landed in the atlas (top-left pixel).</summary>
public sealed record PackedSprite(SpriteEntry Sprite, int X, int Y);
