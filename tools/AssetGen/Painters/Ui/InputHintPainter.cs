/*
 * Draws the control pictures pixel by pixel and registers them in the sprite catalogue as centred
 * sprites. Paint drives it: it walks one table for the key caps and one for the lit d-pad arms,
 * and calls the drawing helpers directly for the rest. Each helper returns a fresh canvas, painted
 * back to front, and calls Outline last because the dark edge has to follow the finished
 * silhouette.
 */
using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Fonts;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Ui;

/// <summary>
/// Pictures of the controls for how-to-play and the tutorial's hints: key caps with their legends in the label
/// font's letters, the pad's face buttons and d-pad, the mouse, and the swipe-down arrow.
/// </summary>
public sealed class InputHintPainter : ISpritePainter
{
    private const int KeyHeight = 15, KeyDepth = 2;

    private static readonly (string Name, string Legend, string What)[] Keys =
    [
        ("left", "◀", "Left arrow"), ("right", "▶", "Right arrow"), ("up", "▲", "Up arrow"), ("down", "▼", "Down arrow"),
        ("a", "A", "A"), ("d", "D", "D"), ("w", "W", "W"), ("s", "S", "S"),
        ("space", "SPACE", "Space bar"), ("esc", "ESC", "Esc"), ("enter", "ENTER", "Enter"),
    ];

    public void Paint(SpriteCatalog catalog)
    {
        foreach (var (name, legend, what) in Keys)
            catalog.AddCentred($"ui/key/{name}", Key(legend, name == "space" ? 44 : 0), $"{what} key cap");
        catalog.AddCentred("ui/pad/a", FaceButton('A', Ramp.Sprout), "pad A (bottom face) button");
        catalog.AddCentred("ui/pad/b", FaceButton('B', Ramp.Ember), "pad B (right face) button");
        catalog.AddCentred("ui/pad/dpad", DPad(null), "pad d-pad");
        foreach (var (arm, what) in DPadArms)
            catalog.AddCentred($"ui/pad/dpad-{arm}", DPad(arm), $"pad d-pad with its {what} arm lit");
        catalog.AddCentred("ui/mouse", Mouse(), "mouse with its left button lit");
        catalog.AddCentred("ui/hint/swipe-down", SwipeDown(), "swipe-down hint: a trail of dots into an arrow, white for tinting");
    }

    // A light cap on a darker skirt (the key's depth below it), legend in dark ink centred on the cap.
    private static Canvas Key(string legend, int minWidth)
    {
        // The legend gets 6 px of room, with a floor of 13 px and of minWidth. A legend measuring
        // 5 gives 11, raised to 13, so the canvas is 15 wide with a spare pixel on both sides.
        var inner = Math.Max(Math.Max(InkText.Measure(legend) + 6, 13), minWidth);
        var c = new Canvas(inner + 2, KeyHeight + 2);
        int capBottom = KeyHeight - KeyDepth;
        c.FillRect(1, 1, inner, KeyHeight, Palette.Stone3);
        // Covers only the top 13 of the 15 rows, so the lower 2 keep the darker skirt colour.
        c.FillRect(1, 1, inner, capBottom, Palette.Stone5);
        c.FillRect(2, 1, inner - 2, 1, Palette.White);
        c.FillRect(1, 2, 1, capBottom - 2, Palette.White);
        c.FillRect(2, capBottom, inner - 2, 1, Palette.Stone4);
        // Cut before Outline runs, so the dark edge follows the rounded corners.
        c[1, 1] = c[inner, 1] = c[1, KeyHeight] = c[inner, KeyHeight] = Rgba.Clear;
        var rows = LabelGlyphs.CapHeight;
        InkText.Draw(c, legend, 1 + (inner - InkText.Measure(legend)) / 2, 1 + (capBottom - rows) / 2, Palette.Stone1);
        c.Outline(Palette.Outline);
        return c;
    }

    private static Canvas FaceButton(char letter, Ramp ramp)
    {
        var c = new Canvas(16, 16);
        c.FillEllipse(8f, 8.5f, 7f, 7f, ramp.Dark);
        // Sits one pixel higher than the dark disc and is half a pixel less tall in radius, which
        // leaves the dark colour showing as a lip below.
        ShapeBrush.Ellipse(c, 8f, 7.5f, 7f, 6.5f, ramp);
        InkText.Draw(c, letter.ToString(), 6, 4, Palette.White);
        c.Outline(Palette.Outline);
        return c;
    }

    /// <summary>
    /// Arm must match a case in DPad as well as ending the sprite name; one without a case would
    /// draw an unlit pad and raise no error.
    /// </summary>
    private static readonly (string Arm, string What)[] DPadArms = [("left", "left"), ("right", "right"), ("up", "top"), ("down", "bottom")];

    // With one arm lit, as the mouse lights its button, so walking and dropping do not show the same picture.
    private static Canvas DPad(string? lit)
    {
        var c = new Canvas(19, 19);
        ShapeBrush.Rect(c, 6, 1, 7, 17, Ramp.Steel);
        ShapeBrush.Rect(c, 1, 6, 17, 7, Ramp.Steel);
        c.FillRect(7, 7, 5, 5, Palette.Stone4);
        // Null matches no case and leaves the arms plain. A lit patch keeps the arm's shaded edge:
        // "up" fills rows 2 to 5 of an arm that starts at row 1. The notches come afterwards so
        // they stay visible on it.
        switch (lit)
        {
            case "up": c.FillRect(7, 2, 5, 4, Palette.Lava4); break;
            case "down": c.FillRect(7, 13, 5, 4, Palette.Lava4); break;
            case "left": c.FillRect(2, 7, 4, 5, Palette.Lava4); break;
            case "right": c.FillRect(13, 7, 4, 5, Palette.Lava4); break;
        }
        // Small arrow notches on the four arms.
        c[9, 3] = c[8, 4] = c[9, 4] = c[10, 4] = Palette.Stone2;
        c[9, 15] = c[8, 14] = c[9, 14] = c[10, 14] = Palette.Stone2;
        c[3, 9] = c[4, 8] = c[4, 9] = c[4, 10] = Palette.Stone2;
        c[15, 9] = c[14, 8] = c[14, 9] = c[14, 10] = Palette.Stone2;
        c.Outline(Palette.Outline);
        return c;
    }

    private static Canvas Mouse()
    {
        var c = new Canvas(14, 21);
        ShapeBrush.Ellipse(c, 7f, 12.5f, 5.5f, 7.5f, Ramp.Mist);
        // The left button, lit, and the split between the buttons.
        for (var y = 5; y < 12; y++)
        for (var x = 1; x < 7; x++)
            if (!c[x, y].IsClear) c[x, y] = y == 5 || x == 1 ? Palette.Lava5 : Palette.Lava4;
        c.FillRect(7, 5, 1, 7, Palette.Stone3);
        c.FillRect(2, 12, 10, 1, Palette.Stone3);
        // Cable.
        c.FillRect(7, 1, 1, 4, Palette.Stone3);
        c.Outline(Palette.Outline);
        return c;
    }

    private static Canvas SwipeDown()
    {
        var c = new Canvas(16, 21);
        c.FillRect(7, 1, 2, 2, Palette.Stone4);
        c.FillRect(7, 4, 2, 2, Palette.Stone5);
        c.FillRect(6, 7, 4, 5, Palette.White);
        // Seven rows, each 2 px narrower, run from 14 wide at row 11 to 2 wide at row 17, so the
        // tip lands on columns 7 and 8, under the dots.
        for (var i = 0; i < 7; i++)
            c.FillRect(1 + i, 11 + i, 14 - 2 * i, 1, i < 3 ? Palette.White : Palette.Stone5);
        c.Outline(Palette.Outline);
        return c;
    }
}
