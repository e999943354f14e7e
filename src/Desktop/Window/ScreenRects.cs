using Raylib_cs;

namespace Lavarise.Desktop.Window;

/// <summary>Virtual-screen rectangles (y up) as Raylib rectangles in the render texture (y down).</summary>
internal static class ScreenRects
{
    public static Rectangle ToRaylib(Bounds2D rect, float screenHeight) =>
        new(rect.Min.X, screenHeight - rect.Max.Y, rect.Size.X, rect.Size.Y);
}
