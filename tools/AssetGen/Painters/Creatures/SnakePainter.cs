/*
 * Draws a snake facing right, with one walking and one biting clip, both from the Snake method.
 * The phase argument moves the wave of the body and the bite argument places the head, so the bite
 * clip holds phase 0 and changes only the head. The body is filled in one flat colour, shaded by
 * ShadeBody, and only then given its markings, head and outline, since shading later would
 * recolour them.
 */
using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Creatures;

/// <summary>The snake: a green serpent slithering right; its bite rears the head and lunges with open jaws.</summary>
public sealed class SnakePainter : ISpritePainter
{
    private const int W = 22, H = 14;

    public void Paint(SpriteCatalog catalog)
    {
        catalog.AddClip("creature/snake/walk", Enumerable.Range(0, 4).Select(i => Snake(i, 0)).ToList(), 8, true, 0.5f, 0.5f, "snake slithering");
        // The third frame is the full lunge, and the lunge pose before it is repeated to draw the
        // head back.
        catalog.AddClip("creature/snake/attack", [Snake(0, 1), Snake(0, 2), Snake(0, 3), Snake(0, 2)], 10, false, 0.5f, 0.5f, "snake biting forward");
    }

    // phase: slither phase; bite: 0 none, 1 rear back, 2 lunge, 3 full lunge with jaws open.
    private static Canvas Snake(int phase, int bite)
    {
        var c = new Canvas(W, H);
        for (var x = 2; x <= 14; x++)
        {
            // The wave is 8 pixels long and each phase shifts it by 2, so four phases make one
            // full period and the walk loops. It travels toward the tail. The belly markings
            // repeat this formula and must change with it.
            var y = 10.5f + 1.4f * MathF.Sin((x + phase * 2) * MathF.Tau / 8);
            var r = 1.2f + (x - 2) * 0.08f;
            c.FillEllipse(x, y, r, r, Palette.Green1);
        }
        ShadeBody(c);
        // Belly stripe and markings.
        for (var x = 4; x <= 14; x += 3) c[x, (int)(10.5f + 1.4f * MathF.Sin((x + phase * 2) * MathF.Tau / 8))] = Palette.Green3;

        // The head centre for each bite. At 18 the tooth, three pixels ahead, lands in column 21,
        // the last one, so a longer lunge needs a wider canvas.
        float hx = bite switch { 1 => 14.5f, 2 => 17, 3 => 18, _ => 16 };
        float hy = bite switch { 1 => 5, 2 => 6, 3 => 6, _ => 7.5f };
        ShapeBrush.Stroke(c, 14, 9.5f, hx - 1, hy + 1, 1.6f, Ramp.Leaf);
        ShapeBrush.Ellipse(c, hx, hy, 3, 2.2f, Ramp.Sprout);
        c[(int)hx, (int)hy - 1] = Palette.Lava4;
        if (bite == 3)
        {
            c[(int)hx + 2, (int)hy] = Rgba.Clear;
            c[(int)hx + 2, (int)hy + 1] = Palette.Lava2;
            c[(int)hx + 3, (int)hy + 1] = Palette.White;
        }
        else if (phase % 2 == 0)
        {
            c[(int)hx + 3, (int)hy + 1] = Palette.Lava2; // flicking tongue
        }
        c.Outline(Palette.Outline);
        return c;
    }

    /// <summary>
    /// Lights body pixels with nothing above them and darkens those with nothing below; where both
    /// hold, the light wins. The body can reach the bottom row, so the lookup below it may ask the
    /// canvas for row H.
    /// </summary>
    private static void ShadeBody(Canvas c)
    {
        var copy = c.Clone();
        for (var y = 0; y < H; y++)
        for (var x = 0; x < W; x++)
        {
            if (copy[x, y].IsClear) continue;
            if (copy[x, y - 1].IsClear) c[x, y] = Palette.Green2;
            else if (copy[x, y + 1].IsClear) c[x, y] = Palette.Green0;
        }
    }
}
