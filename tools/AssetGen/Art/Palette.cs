/*
 * Defines the named colours as static fields and lists them again in Entries with a name and a
 * role. Ramp and EquipmentTier build their tones from the fields, so changing one colour alters
 * all the ramps and materials that use it. Static fields are initialised in textual order, so
 * Entries has to stay below the colours or it would copy unset values. A new colour needs both a
 * field and a row in Entries.
 */
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Art;

/// <summary>
/// The one palette every sprite is drawn from: cool stone for the shaft, warm ramps for lava and light,
/// and a few accents for creatures and equipment. STYLE.md lists the same colours with their roles.
/// </summary>
public static class Palette
{
    public static readonly Rgba Outline = Rgba.Hex("140c1c");
    /// <summary>
    /// Within a numbered family a higher number is lighter. Ramps and materials rely on this when
    /// they take steps in rising order as dark, mid and light.
    /// </summary>
    public static readonly Rgba Stone0 = Rgba.Hex("22203a");
    public static readonly Rgba Stone1 = Rgba.Hex("33344f");
    public static readonly Rgba Stone2 = Rgba.Hex("4a4e6e");
    public static readonly Rgba Stone3 = Rgba.Hex("6a7194");
    public static readonly Rgba Stone4 = Rgba.Hex("97a0bd");
    public static readonly Rgba Stone5 = Rgba.Hex("c8cfe0");
    /// <summary>
    /// Slightly warm rather than pure white; it also serves as the lightest tone of the Bone and
    /// Mist ramps.
    /// </summary>
    public static readonly Rgba White = Rgba.Hex("f6f4ec");
    /// <summary>
    /// Rock, Wood and Straw take overlapping runs of these five steps, so a change to Warm2 shows
    /// in all three, and in the leather of the default tier.
    /// </summary>
    public static readonly Rgba Warm0 = Rgba.Hex("3a2427");
    public static readonly Rgba Warm1 = Rgba.Hex("5c3a30");
    public static readonly Rgba Warm2 = Rgba.Hex("8a5b3e");
    public static readonly Rgba Warm3 = Rgba.Hex("b88a5f");
    public static readonly Rgba Warm4 = Rgba.Hex("e2c08f");
    /// <summary>
    /// Red rises first and green follows, from 4c and 0f here to fe and e8 in Lava5, which carries
    /// the family from dark red through orange to yellow.
    /// </summary>
    public static readonly Rgba Lava0 = Rgba.Hex("4c0f1f");
    public static readonly Rgba Lava1 = Rgba.Hex("8f1c20");
    public static readonly Rgba Lava2 = Rgba.Hex("d2401c");
    public static readonly Rgba Lava3 = Rgba.Hex("f57d22");
    public static readonly Rgba Lava4 = Rgba.Hex("fdb238");
    public static readonly Rgba Lava5 = Rgba.Hex("fee86a");
    /// <summary>
    /// Shared by two metals: the mid tone of the bronze tier and the shadow of the gold one.
    /// </summary>
    public static readonly Rgba Bronze = Rgba.Hex("a6602c");
    public static readonly Rgba Gold = Rgba.Hex("d39a22");
    /// <summary>
    /// Leaf uses steps 0 to 2 and Sprout 1 to 3, so the middle two greens belong to both.
    /// </summary>
    public static readonly Rgba Green0 = Rgba.Hex("1c3a2c");
    public static readonly Rgba Green1 = Rgba.Hex("2f6a3c");
    public static readonly Rgba Green2 = Rgba.Hex("5fa34a");
    public static readonly Rgba Green3 = Rgba.Hex("a9d46b");
    public static readonly Rgba Blue0 = Rgba.Hex("1e355a");
    public static readonly Rgba Blue1 = Rgba.Hex("2d6aa3");
    public static readonly Rgba Blue2 = Rgba.Hex("6db3de");
    public static readonly Rgba Skin0 = Rgba.Hex("c57c5a");
    public static readonly Rgba Skin1 = Rgba.Hex("f1c39c");
    /// <summary>
    /// Only two purples exist, so the obsidian tier goes on to Stone3 and Stone5 for its light and
    /// shine.
    /// </summary>
    public static readonly Rgba Purple0 = Rgba.Hex("2b1a3c");
    public static readonly Rgba Purple1 = Rgba.Hex("553170");

    /// <summary>Name, colour and role of every entry, in palette order.</summary>
    public static readonly IReadOnlyList<(string Name, Rgba Colour, string Role)> Entries =
    [
        ("outline", Outline, "1 px outline of characters, pickups, UI; mortar and deepest shadow"),
        ("stone0", Stone0, "darkest shaft stone, far parallax"),
        ("stone1", Stone1, "wall shadow side, background"),
        ("stone2", Stone2, "wall body, iron dark"),
        ("stone3", Stone3, "wall lit face, iron"),
        ("stone4", Stone4, "wall highlight, steel"),
        ("stone5", Stone5, "steel shine, ghost body"),
        ("white", White, "sparks, glints, tintable UI"),
        ("warm0", Warm0, "hollow wall cracks, leather shadow"),
        ("warm1", Warm1, "hollow wall dark, leather"),
        ("warm2", Warm2, "hollow wall body, wood"),
        ("warm3", Warm3, "hollow wall lit face, bronze light"),
        ("warm4", Warm4, "parchment, bone, dummy straw"),
        ("lava0", Lava0, "lava depths, glow at the bottom of the shaft"),
        ("lava1", Lava1, "lava body, mushroom cap shadow"),
        ("lava2", Lava2, "lava, fire, charger hide"),
        ("lava3", Lava3, "lava surface, fireball"),
        ("lava4", Lava4, "lava crest, gold light, coin"),
        ("lava5", Lava5, "hottest lava, coin shine, gold shine"),
        ("bronze", Bronze, "bronze, gold shadow, coin rim"),
        ("gold", Gold, "gold equipment, coin body"),
        ("green0", Green0, "snake and zombie shadow"),
        ("green1", Green1, "snake, zombie skin"),
        ("green2", Green2, "snake light, zombie light"),
        ("green3", Green3, "snake belly, poison glint"),
        ("blue0", Blue0, "default tunic shadow, ghost eyes"),
        ("blue1", Blue1, "default tunic, UI accent"),
        ("blue2", Blue2, "tunic light, ghost glow, steel trim"),
        ("skin0", Skin0, "skin shadow"),
        ("skin1", Skin1, "skin"),
        ("purple0", Purple0, "obsidian dark"),
        ("purple1", Purple1, "obsidian, ghost chase glow"),
    ];
}
