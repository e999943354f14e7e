/*
 * Converts the four channels separately through one rounding helper, so drawing code can pass
 * engine colours to Raylib.
 */
using EngineColor = Lavarise.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace Lavarise.Desktop.Window;

/// <summary>Engine colours (0..1 floats, clamped) as Raylib's bytes.</summary>
public static class ColorConversion
{
    public static RayColor ToRay(this EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Adding 0.5 makes the truncating cast round to nearest (0.5 gives 128); clamping before the
    /// byte cast keeps 1.2, or 306, from wrapping to 50.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
