using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Ui;

/// <summary>
/// The three on-screen control buttons, drawn in whites and greys so the game can tint them (dimmed, pressed,
/// highlighted), each with a pressed look that sinks one pixel.
/// </summary>
public sealed class ButtonPainter : ISpritePainter
{
    private const int Size = 34;

    public void Paint(SpriteCatalog catalog)
    {
        foreach (var (name, glyph) in new (string, Action<Canvas, int>)[] { ("walk-left", Left), ("walk-right", Right), ("jump", Up) })
        {
            catalog.AddCentred($"ui/button/{name}", Button(glyph, false), $"{name} control button, white for tinting");
            catalog.AddCentred($"ui/button/{name}-pressed", Button(glyph, true), $"{name} control button held down");
        }
    }

    private static Canvas Button(Action<Canvas, int> glyph, bool pressed)
    {
        var c = new Canvas(Size, Size);
        var sink = pressed ? 1 : 0;
        if (!pressed) c.FillEllipse(Size / 2f, Size / 2f + 1, 15, 15, Palette.Stone4); // the rim below the face
        c.FillEllipse(Size / 2f, Size / 2f - 1 + sink, 15, 15, pressed ? Palette.Stone5 : Palette.White);
        c.FillEllipse(Size / 2f, Size / 2f - 1 + sink, 12, 12, pressed ? Palette.White : Palette.Stone5);
        glyph(c, sink);
        c.Outline(Palette.Outline);
        return c;
    }

    private static void Left(Canvas c, int sink) => Arrow(c, sink, -1);

    private static void Right(Canvas c, int sink) => Arrow(c, sink, 1);

    // A solid triangle pointing along dir, with a short stem behind it.
    private static void Arrow(Canvas c, int sink, int dir)
    {
        var cy = Size / 2 - 1 + sink;
        var tip = Size / 2 + dir * 6;
        for (var k = 0; k <= 6; k++)
            c.FillRect(tip - dir * k, cy - k, 1, 2 * k + 1, Palette.Stone2);
        var stemStart = dir > 0 ? tip - 12 : tip + 7;
        c.FillRect(stemStart, cy - 2, 6, 5, Palette.Stone2);
    }

    private static void Up(Canvas c, int sink)
    {
        var cy = Size / 2 - 1 + sink;
        for (var i = 0; i < 7; i++)
            c.FillRect(Size / 2 - i, cy - 6 + i, 2 * i + 1, 1, Palette.Stone2);
        c.FillRect(Size / 2 - 2, cy + 1, 5, 6, Palette.Stone2);
    }
}
