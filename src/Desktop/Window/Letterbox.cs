using System.Numerics;
using Raylib_cs;

namespace Lavarise.Desktop.Window;

/// <summary>
/// Where the virtual screen sits in the render area (its real pixels): scaled to fill it as far as its
/// shape allows, centred on whole pixels. The game is drawn at that scale straight into the render area's
/// pixels with nearest-neighbour sampling, so it is never blurred, and an art pixel is a whole number of
/// screen pixels wherever the height allows (720, 1440, 1920…). Maps render pixels to the playfield's
/// coordinates (origin at its bottom left, y up, the side panels at negative x and past its width).
/// </summary>
public readonly record struct Letterbox(Rectangle Destination, float Scale, float SideWidth)
{
    public static Letterbox For(int renderWidth, int renderHeight, int virtualWidth, int virtualHeight, int playfieldWidth)
    {
        float scale = MathF.Min(renderWidth / (float)virtualWidth, renderHeight / (float)virtualHeight);
        if (!(scale > 0f)) scale = 1f;
        float w = MathF.Round(virtualWidth * scale), h = MathF.Round(virtualHeight * scale);
        var dest = new Rectangle(MathF.Floor((renderWidth - w) / 2f), MathF.Floor((renderHeight - h) / 2f), w, h);
        return new Letterbox(dest, scale, (virtualWidth - playfieldWidth) / 2f);
    }

    /// <summary>The playfield's rectangle in render pixels (y down).</summary>
    public Rectangle Playfield(int playfieldWidth) =>
        new(MathF.Round(Destination.X + SideWidth * Scale), Destination.Y, MathF.Round(playfieldWidth * Scale), Destination.Height);

    /// <summary>The 2D camera that draws playfield coordinates (y down) into the render area.</summary>
    public Camera2D Camera => new(new Vector2(Destination.X, Destination.Y), new Vector2(-SideWidth, 0f), 0f, Scale);

    public Vector2 ToVirtual(Vector2 render, int virtualHeight)
    {
        var v = (render - new Vector2(Destination.X, Destination.Y)) / Scale;
        return new Vector2(v.X - SideWidth, virtualHeight - v.Y);
    }
}
