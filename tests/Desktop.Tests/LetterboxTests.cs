using System.Numerics;

namespace Lavarise.Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>Render size; the virtual screen's width; the picture's rectangle; the playfield's left edge and width, in render pixels.</summary>
    [Theory]
    [InlineData(1280, 720, 1706, 0, 0, 1280, 720, 437, 405)]
    [InlineData(1280, 800, 1536, 0, 0, 1280, 800, 415, 450)]
    [InlineData(1920, 1080, 1706, 0, 0, 1919, 1080, 656, 608)]
    [InlineData(2560, 1440, 1706, 0, 0, 2559, 1440, 874, 810)]
    [InlineData(1280, 1024, 1200, 0, 0, 1280, 1024, 352, 576)]
    // Portrait, square and nearly square: the playfield alone, letterboxed.
    [InlineData(1080, 1920, 540, 0, 0, 1080, 1920, 0, 1080)]
    [InlineData(1000, 1000, 540, 219, 0, 562, 1000, 219, 562)]
    [InlineData(1200, 1000, 540, 319, 0, 562, 1000, 319, 562)]
    // Past 32:9 the sides are letterboxed too.
    [InlineData(7680, 1080, VirtualScreen.MaxWidth, 1921, 0, 3838, 1080, 3536, 608)]
    public void ThePicture_FillsTheHeight_Centred_WithThePlayfieldInItsMiddle(int w, int h, int virtualWidth, float x, float y, float dw, float dh,
        float playfieldX, float playfieldW)
    {
        var graphics = new GraphicsState(new AssetSource(Path.GetTempPath()), new Log(), new Clock());
        graphics.FitWindow(w, h);
        var box = Letterbox.For(w, h, graphics.VirtualWidth, GraphicsState.VirtualHeight, GraphicsState.PlayfieldWidth);

        Assert.Equal(virtualWidth, graphics.VirtualWidth);
        Assert.Equal(graphics.VirtualWidth > GraphicsState.PlayfieldWidth, graphics.PanelsShown);
        Assert.Equal((x, y, dw, dh), (box.Destination.X, box.Destination.Y, box.Destination.Width, box.Destination.Height));
        var playfield = box.Playfield(GraphicsState.PlayfieldWidth);
        Assert.Equal((playfieldX, playfieldW), (playfield.X, playfield.Width));
        // The playfield's corners map back to its own coordinates; the left panel lies at negative x.
        Assert.Equal(Vector2.Zero, Round(box.ToVirtual(new Vector2(playfield.X, playfield.Y + playfield.Height), GraphicsState.VirtualHeight)));
        Assert.Equal(new Vector2(-graphics.SideWidth, GraphicsState.VirtualHeight), Round(box.ToVirtual(new Vector2(box.Destination.X, 0f), GraphicsState.VirtualHeight)));
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));
}
