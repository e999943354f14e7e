using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Lavarise.Desktop.Window;

/// <summary>
/// Every quad the window draws goes through here: a textured one or a plain rectangle. While
/// <see cref="Recording"/> is set each is also noted, so that the draw benchmark can replay a frame's very
/// quads in a bare loop and see what the drawing costs beyond them.
/// </summary>
public sealed class QuadPainter
{
    /// <summary>Where the quads drawn are noted; null (the game's case) notes nothing.</summary>
    public List<DrawnQuad>? Recording { get; set; }

    public void Texture(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        Recording?.Add(new DrawnQuad(texture, source, dest, origin, rotation, tint));
        Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
    }

    public void Rectangle(Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        Recording?.Add(new DrawnQuad(null, default, dest, origin, rotation, tint));
        Raylib.DrawRectanglePro(dest, origin, rotation, tint);
    }

    public void Rectangle(Rectangle dest, Color tint) => Rectangle(dest, Vector2.Zero, 0f, tint);

    /// <summary>Draws <paramref name="quads"/> as they were drawn, with nothing around them.</summary>
    public static void Replay(List<DrawnQuad> quads)
    {
        foreach (var q in quads)
        {
            if (q.Texture is { } t) Raylib.DrawTexturePro(t, q.Source, q.Dest, q.Origin, q.Rotation, q.Tint);
            else Raylib.DrawRectanglePro(q.Dest, q.Origin, q.Rotation, q.Tint);
        }
    }
}
