/*
 * Draws the whole catalog onto one tall sheet for checking by eye. Render flattens sprites and
 * clips into a single list of heading, label and images, and Layout flows that list into rows of
 * cells. Layout first runs without a canvas to learn the height, then again with one to draw, so x
 * and y must move identically in both passes.
 */
using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Review;

/// <summary>
/// One review image: every sprite at twice its size with its name (under a heading of its first name parts), then every clip
/// as a strip of its frames with name, rate and loop flag.
/// </summary>
public static class ContactSheet
{
    private const int Scale = 2, Width = 1600, Gap = 6, LabelHeight = 8;
    private static readonly Rgba Background = Rgba.Hex("2a2436");
    private static readonly Rgba CellBack = Rgba.Hex("3b3450");
    private static readonly Rgba Label = Palette.Stone5;
    private static readonly Rgba Heading = Palette.Lava4;

    public static Canvas Render(SpriteCatalog catalog)
    {
        var items = new List<(string Heading, string Label, IReadOnlyList<Canvas> Images)>();
        // The label is the name without its group: "level/lava/surface/0" gives "level/lava" and
        // "surface/0", while "ui/panel" gives "ui" and "panel". A name needs at least one slash,
        // or the slice would start past its end and throw.
        foreach (var s in catalog.Sprites)
            items.Add((Group(s.Name), s.Name[(Group(s.Name).Length + 1)..], [s.Image]));
        foreach (var c in catalog.Clips)
            items.Add(("clips", $"{c.Name} {c.Fps}fps{(c.Loop ? " loop" : "")}", c.Frames.Select(f => catalog[f].Image).ToList()));

        // Lay out twice: once to measure, once to draw.
        var height = Layout(items, null);
        var sheet = new Canvas(Width, height);
        sheet.Fill(Background);
        Layout(items, sheet);
        return sheet;
    }

    private static string Group(string name)
    {
        var parts = name.Split('/');
        return parts.Length > 2 ? $"{parts[0]}/{parts[1]}" : parts[0];
    }

    private static int Layout(List<(string Heading, string Label, IReadOnlyList<Canvas> Images)> items, Canvas? target)
    {
        int x = Gap, y = Gap, rowHeight = 0;
        string? heading = null;
        foreach (var (head, label, images) in items)
        {
            // Only the previous heading is compared, so a group's sprites must be adjacent in the
            // catalog or its heading is drawn again.
            if (head != heading)
            {
                y += rowHeight + (heading is null ? 0 : Gap * 2);
                heading = head;
                if (target is not null) PixelFont.Draw(target, head, Gap, y, Heading);
                y += LabelHeight + 2;
                x = Gap;
                rowHeight = 0;
            }

            // Three 16 px frames take 3 × 34 − 2 = 100 px, so their cell is at least 104 wide and
            // 16 × 2 + 8 + 6 = 46 high. Max throws on an empty list, so a clip needs at least one
            // frame.
            var imagesWidth = images.Sum(i => i.Width * Scale + 2) - 2;
            var cellWidth = Math.Max(imagesWidth, PixelFont.Measure(label)) + 4;
            var cellHeight = images.Max(i => i.Height) * Scale + LabelHeight + 6;
            if (x + cellWidth > Width - Gap)
            {
                x = Gap;
                y += rowHeight + Gap;
                rowHeight = 0;
            }
            if (target is not null)
            {
                target.FillRect(x, y, cellWidth, cellHeight, CellBack);
                var ix = x + 2;
                foreach (var img in images)
                {
                    target.BlitScaled(img, ix, y + 2, Scale);
                    ix += img.Width * Scale + 2;
                }
                PixelFont.Draw(target, label, x + 2, y + cellHeight - LabelHeight, Label);
            }
            x += cellWidth + Gap;
            rowHeight = Math.Max(rowHeight, cellHeight);
        }
        return y + rowHeight + Gap;
    }
}
