namespace Lavarise.Tools.AssetGen.Atlas;

/// <summary>One character of a font: its sprite (none for a space) and how far it moves the pen.</summary>
public sealed record GlyphEntry(char Character, string? Sprite, int Advance);
