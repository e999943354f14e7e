/*
 * Draws an upright ghoul in a two-frame sleeping clip and a four-frame walking clip. Both come
 * from Ghoul, where step drives the legs and arms, asleep selects the posture and face, and frame
 * only moves the floating letter of the sleeping version. Parts are painted back to front and then
 * outlined, and the letter is added after that so it stays a bare one-pixel stroke.
 */
using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Creatures;

/// <summary>The zombie: a slumped green ghoul that dozes with drifting "z"s and, once woken, lurches arms first.</summary>
public sealed class ZombiePainter : ISpritePainter
{
    private const int W = 18, H = 22;

    public void Paint(SpriteCatalog catalog)
    {
        catalog.AddClip("creature/zombie/sleep", [Ghoul(0, true, 0), Ghoul(0, true, 1)], 2, true, 0.5f, 0.5f, "zombie asleep on its feet");
        catalog.AddClip("creature/zombie/move", Enumerable.Range(0, 4).Select(i => Ghoul(i, false, 0)).ToList(), 8, true, 0.5f, 0.5f, "zombie lurching after the avatar");
    }

    private static Canvas Ghoul(int step, bool asleep, int frame)
    {
        var c = new Canvas(W, H);
        // Half of this is added to one leg and taken from the other. Step 0 puts the legs at
        // columns 5 and 10, steps 1 and 3 at 6 and 9, and step 2 at 7 and 8, where the front leg
        // overlaps the back one.
        var stride = step switch { 0 => 2, 2 => -2, _ => 0 };
        // Lowers the shoulders and head by two pixels. The torso also loses two rows of height, so
        // its bottom stays at row 15 and still meets the legs.
        var slump = asleep ? 2 : 0;
        // Legs (ragged trousers), back leg first.
        ShapeBrush.Rect(c, 6 - stride / 2, 15, 3, 6, new Ramp(Palette.Blue0, Palette.Blue0, Palette.Blue1));
        ShapeBrush.Rect(c, 9 + stride / 2, 15, 3, 6, new Ramp(Palette.Blue0, Palette.Blue1, Palette.Blue2));
        // Torso in a torn shirt.
        ShapeBrush.Rect(c, 5, 9 + slump, 8, 7 - slump, Ramp.Wood);
        c[8, 14] = Palette.Green1;
        c[10, 12 + slump] = Palette.Green1;
        // Head, tipped forward while asleep.
        ShapeBrush.Ellipse(c, 10 + (asleep ? 1 : 0), 6 + slump, 4, 3.6f, Ramp.Leaf);
        var ex = 12 + (asleep ? 1 : 0);
        if (asleep)
        {
            c[ex, 6 + slump] = Palette.Green0;
            c[ex - 1, 6 + slump] = Palette.Green0;
        }
        else
        {
            c[ex, 5] = Palette.Lava5;
            c[ex - 2, 5] = Palette.Lava4;
            c[ex, 8] = Palette.Outline;
        }
        // Arms: dangling while asleep, stretched forward when awake.
        if (asleep) ShapeBrush.Rect(c, 11, 10 + slump, 2, 6, Ramp.Leaf);
        else ShapeBrush.Stroke(c, 11, 10, 16, 10 + (step % 2), 1f, Ramp.Leaf);
        c.Outline(Palette.Outline);
        if (asleep)
        {
            // The letter is three pixels wide and starts at column 14, then 15, where it ends in
            // the last column, 17. It also rises two rows, so a third frame would leave the canvas
            // on the right.
            var zx = 14 + frame;
            var zy = 3 - frame * 2;
            foreach (var (dx, dy) in new[] { (0, 0), (1, 0), (2, 0), (1, 1), (0, 2), (1, 2), (2, 2) })
                c[zx + dx, zy + dy + 1] = Palette.Stone5;
        }
        return c;
    }
}
