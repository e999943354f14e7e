namespace Lavarise.Tools.AssetGen.Art;

/// <summary>
/// One step of the equipment catalogue. Every category (sword, helmet, body) has an item per tier, named
/// "&lt;tier&gt;-&lt;category&gt;-item"; a higher rank is dearer and drawn visibly grander.
/// </summary>
public sealed record EquipmentTier(string Id, int Rank, Material Metal)
{
    public static readonly IReadOnlyList<EquipmentTier> All =
    [
        new("default", 0, new Material("leather", Palette.Warm0, Palette.Warm1, Palette.Warm2, Palette.Warm3, Palette.Warm4)),
        new("bronze", 1, new Material("bronze", Palette.Warm1, Palette.Bronze, Palette.Warm3, Palette.Warm4, Palette.Gold)),
        new("iron", 2, new Material("iron", Palette.Stone1, Palette.Stone2, Palette.Stone3, Palette.Stone4, Palette.Warm2)),
        new("steel", 3, new Material("steel", Palette.Stone2, Palette.Stone4, Palette.Stone5, Palette.White, Palette.Blue2)),
        new("gold", 4, new Material("gold", Palette.Bronze, Palette.Gold, Palette.Lava4, Palette.Lava5, Palette.Lava2)),
        new("obsidian", 5, new Material("obsidian", Palette.Purple0, Palette.Purple1, Palette.Stone3, Palette.Stone5, Palette.Lava3)),
    ];

    public string ItemId(string category) => $"{Id}-{category}-item";
}
