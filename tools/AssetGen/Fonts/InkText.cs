using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Fonts;

/// <summary>Sets short legends (key caps, pad buttons) straight into a picture in the label font's ink, 1 px apart.</summary>
public static class InkText
{
    public static int Measure(string text) => text.Sum(c => Width(c) + 1) - 1;

    public static void Draw(Canvas canvas, string text, int x, int y, Rgba colour)
    {
        foreach (var c in text)
        {
            var rows = LabelGlyphs.Ink[c];
            for (var j = 0; j < rows.Length; j++)
            for (var i = 0; i < rows[j].Length; i++)
                if (rows[j][i] == '#') canvas[x + i, y + j] = colour;
            x += Width(c) + 1;
        }
    }

    private static int Width(char c) => c == ' ' ? LabelGlyphs.SpaceAdvance - 1 : LabelGlyphs.Ink[c][0].Length;
}
