/*
 * Draws the avatar's body for each equipment tier and pose and registers the frames and their
 * clips in the catalog. Paint walks the shared leg list, has Draw compose one canvas per entry,
 * then groups the frames of each pose into a looping clip. Draw layers cape, upper body and legs,
 * recolours details by tier rank, and outlines the result.
 */
using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Avatar;

/// <summary>Body frames per pose for every body item: plain tunic and leather at first, plate, pads and a cape later.</summary>
public sealed class BodyPainter : ISpritePainter
{
    public void Paint(SpriteCatalog catalog)
    {
        foreach (var tier in EquipmentTier.All)
        {
            var item = tier.ItemId("body");
            // Counts the frames met so far per pose: the next frame's number during the first
            // loop, the clip's length in the second.
            var frameIndex = new Dictionary<string, int>();
            foreach (var (pose, legs) in BodyPoses.Legs)
            {
                // An unseen pose starts at 0, so the four "walk" entries become walk/0 to walk/3
                // and "idle" only idle/0.
                var n = frameIndex.GetValueOrDefault(pose);
                frameIndex[pose] = n + 1;
                catalog.Add($"avatar/body/{item}/{pose}/{n}", Draw(tier, legs), AvatarLayout.PivotX, AvatarLayout.PivotY,
                    $"{item} body, {pose} pose{(pose == "walk" ? $" frame {n}" : "")}");
            }
            foreach (var (pose, count) in frameIndex)
            {
                // These names must match the ones given to catalog.Add above.
                var frames = Enumerable.Range(0, count).Select(i => $"avatar/body/{item}/{pose}/{i}").ToList();
                catalog.AddClipOf($"avatar/{item}/{pose}", frames, pose == "walk" ? 10 : 1, loop: true, $"{item} {pose}");
            }
        }
    }

    private static Canvas Draw(EquipmentTier tier, string[] legs)
    {
        var m = tier.Metal;
        var plated = tier.Rank >= 2;
        // The maps name roles, not colours, so one drawing serves every tier; '.' has no entry and
        // leaves the pixel as it was.
        var key = new Dictionary<char, Rgba>
        {
            ['h'] = Palette.Warm1, ['s'] = Palette.Skin1, ['z'] = Palette.Skin0, ['K'] = Palette.Outline,
            ['A'] = m.Light, ['a'] = m.Mid, ['d'] = m.Dark, ['*'] = m.Shine, ['t'] = m.Accent,
            ['u'] = plated ? m.Mid : Palette.Blue1, ['U'] = plated ? m.Dark : Palette.Blue0,
            ['b'] = plated ? m.Light : Palette.Warm1, ['B'] = plated ? m.Mid : Palette.Warm0,
            ['c'] = tier.Rank == 5 ? Palette.Purple1 : Palette.Lava2,
            ['C'] = tier.Rank == 5 ? Palette.Lava2 : Palette.Lava1,
        };

        var c = new Canvas(AvatarLayout.Size, AvatarLayout.Size);
        int x = AvatarLayout.BodyX, y = AvatarLayout.BodyY;
        // The cape goes first so that the body covers it and it shows only where the body maps are
        // blank.
        if (tier.Rank >= 4) c.DrawMap(BodyPoses.Cape, key, x, y);
        c.DrawMap(BodyPoses.Upper, key, x, y);
        // Upper has 10 rows, so the legs fill canvas rows 19 to 22 and row 23 stays free for the
        // outline.
        c.DrawMap(legs, key, x, y + BodyPoses.Upper.Length);

        // Default tunic shows cloth below the leather vest; plate tiers wear shoulder pads.
        if (tier.Rank == 0)
        {
            c[x + 3, y + 8] = Palette.Blue1;
            c[x + 7, y + 8] = Palette.Blue0;
        }
        if (plated)
        {
            c[x + 2, y + 5] = m.Light;
            c[x + 8, y + 5] = m.Light;
            c[x + 2, y + 6] = m.Mid;
            c[x + 8, y + 6] = m.Mid;
        }
        if (tier.Rank >= 4) c[x + 5, y + 7] = m.Accent; // chest gem / ember
        if (tier.Rank == 5)
        {
            c[x + 4, y + 9] = Palette.Lava4;
            c[x + 6, y + 9] = Palette.Lava4;
        }
        // Runs last because it marks clear pixels beside drawn ones, so it must see the finished
        // figure.
        c.Outline(Palette.Outline);
        return c;
    }
}
