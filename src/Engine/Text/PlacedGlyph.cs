namespace Lavarise.Engine.Text;

/// <summary>A glyph where it is drawn: its sprite and its rectangle in virtual screen pixels (y up), whole-pixel aligned.</summary>
public readonly record struct PlacedGlyph(Sprite Sprite, Bounds2D Rect);
