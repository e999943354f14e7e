using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Lavarise.Desktop;

/// <summary>
/// Draws and measures text with Raylib's built-in pixel font, keeping each string's UTF-8 bytes so that a
/// label shown every frame is not converted every frame.
/// </summary>
public sealed unsafe class TextPainter
{
    private const int CacheLimit = 512;
    private readonly Dictionary<string, byte[]> _utf8 = new(StringComparer.Ordinal);

    public static float SpacingFor(float fontSize) => MathF.Max(1f, fontSize / 10f);

    public Vector2 Measure(string text, float fontSize)
    {
        fixed (byte* p = Bytes(text)) return Raylib.MeasureTextEx(Raylib.GetFontDefault(), (sbyte*)p, fontSize, SpacingFor(fontSize));
    }

    public void Draw(string text, Vector2 topLeft, float fontSize, Color color)
    {
        fixed (byte* p = Bytes(text)) Raylib.DrawTextEx(Raylib.GetFontDefault(), (sbyte*)p, topLeft, fontSize, SpacingFor(fontSize), color);
    }

    private byte[] Bytes(string text)
    {
        if (_utf8.TryGetValue(text, out var bytes)) return bytes;
        if (_utf8.Count >= CacheLimit) _utf8.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _utf8[text] = bytes;
        return bytes;
    }
}
