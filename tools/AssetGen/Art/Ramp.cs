/*
 * Groups three palette colours as the tones of one surface; ShapeBrush fills a shape with Mid,
 * then gives its upper and left border Light and its remaining border Dark.
 */
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Art;

/// <summary>Three tones of one surface: the side away from the light, the face, the lit top-left rim.</summary>
public sealed record Ramp(Rgba Dark, Rgba Mid, Rgba Light)
{
    public static readonly Ramp Stone = new(Palette.Stone1, Palette.Stone2, Palette.Stone3);
    public static readonly Ramp Steel = new(Palette.Stone3, Palette.Stone4, Palette.Stone5);
    /// <summary>
    /// Rock, Wood and Straw each start one Warm step higher than the one before, so they differ in
    /// brightness but stay in one family.
    /// </summary>
    public static readonly Ramp Rock = new(Palette.Warm0, Palette.Warm1, Palette.Warm2);
    public static readonly Ramp Wood = new(Palette.Warm1, Palette.Warm2, Palette.Warm3);
    public static readonly Ramp Straw = new(Palette.Warm2, Palette.Warm3, Palette.Warm4);
    /// <summary>
    /// Warm4 is the last warm step, so the light tone has to come from White.
    /// </summary>
    public static readonly Ramp Bone = new(Palette.Warm3, Palette.Warm4, Palette.White);
    public static readonly Ramp Ember = new(Palette.Lava1, Palette.Lava2, Palette.Lava3);
    public static readonly Ramp Fire = new(Palette.Lava3, Palette.Lava4, Palette.Lava5);
    public static readonly Ramp Leaf = new(Palette.Green0, Palette.Green1, Palette.Green2);
    public static readonly Ramp Sprout = new(Palette.Green1, Palette.Green2, Palette.Green3);
    public static readonly Ramp Mist = new(Palette.Stone4, Palette.Stone5, Palette.White);
    public static readonly Ramp Gold = new(Palette.Bronze, Palette.Gold, Palette.Lava5);
}
