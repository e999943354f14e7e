using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Art;

/// <summary>
/// Draws a filled shape and shades it from the top-left: pixels on the shape's upper or left border take the
/// light tone, those on its lower or right border the dark tone. Keeps every sprite lit the same way.
/// </summary>
public static class ShapeBrush
{
    public static void Ellipse(Canvas target, float cx, float cy, float rx, float ry, Ramp ramp)
    {
        var layer = new Canvas(target.Width, target.Height);
        layer.FillEllipse(cx, cy, rx, ry, ramp.Mid);
        ShadeOnto(target, layer, ramp);
    }

    public static void Rect(Canvas target, int x, int y, int w, int h, Ramp ramp)
    {
        var layer = new Canvas(target.Width, target.Height);
        layer.FillRect(x, y, w, h, ramp.Mid);
        ShadeOnto(target, layer, ramp);
    }

    /// <summary>A thick line: a chain of small discs from (x0, y0) to (x1, y1).</summary>
    public static void Stroke(Canvas target, float x0, float y0, float x1, float y1, float radius, Ramp ramp)
    {
        var layer = new Canvas(target.Width, target.Height);
        var steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0)) * 2) + 1;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            layer.FillEllipse(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, radius, radius, ramp.Mid);
        }
        ShadeOnto(target, layer, ramp);
    }

    private static void ShadeOnto(Canvas target, Canvas layer, Ramp ramp)
    {
        for (var y = 0; y < layer.Height; y++)
        for (var x = 0; x < layer.Width; x++)
        {
            if (layer[x, y].IsClear) continue;
            var tone = layer[x - 1, y].IsClear || layer[x, y - 1].IsClear ? ramp.Light
                : layer[x + 1, y].IsClear || layer[x, y + 1].IsClear ? ramp.Dark
                : ramp.Mid;
            target[x, y] = tone;
        }
    }
}
