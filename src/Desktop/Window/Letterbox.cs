using System.Numerics;
using Raylib_cs;

namespace Lavarise.Desktop;

/// <summary>
/// Where the virtual 540×960 screen sits in the window: scaled to fit, centred, whole-pixel scales from 1
/// up so pixels stay even. Maps window pixels back to virtual pixels (origin bottom left, y up).
/// </summary>
public readonly record struct Letterbox(Rectangle Destination, float Scale)
{
    public static Letterbox For(int windowWidth, int windowHeight, int virtualWidth, int virtualHeight)
    {
        float scale = MathF.Min(windowWidth / (float)virtualWidth, windowHeight / (float)virtualHeight);
        if (scale >= 1f) scale = MathF.Floor(scale);
        if (scale <= 0f) scale = 1f;
        float w = virtualWidth * scale, h = virtualHeight * scale;
        var dest = new Rectangle(MathF.Floor((windowWidth - w) / 2f), MathF.Floor((windowHeight - h) / 2f), w, h);
        return new Letterbox(dest, scale);
    }

    public Vector2 ToVirtual(Vector2 window, int virtualHeight)
    {
        var v = (window - new Vector2(Destination.X, Destination.Y)) / Scale;
        return new Vector2(v.X, virtualHeight - v.Y);
    }
}
