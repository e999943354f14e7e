namespace Lavarise.Game.Presentation;

/// <summary>
/// One thing drawn to name a control: the atlas picture of a key, button or mouse move, or, for a key the
/// atlas has no picture of, its name on a blank key cap.
/// </summary>
public readonly record struct ControlGlyph(string? Sprite, string? Label)
{
    public static ControlGlyph Picture(string sprite) => new(sprite, null);

    public static ControlGlyph Cap(string label) => new(null, label);
}
