using Raylib_cs;

namespace Lavarise.Desktop.Window;

/// <summary>
/// The render texture the game is drawn into: as large as the window's real render area (its pixels, which
/// on a HiDPI display outnumber its screen size), made again whenever that changes, with the letterbox that
/// places the virtual screen in it.
/// </summary>
public sealed class ScreenTarget : IDisposable
{
    private bool _loaded;

    public RenderTexture2D Texture { get; private set; }
    public Letterbox Letterbox { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Follows a render area of this many pixels: shapes the virtual screen for it and sizes the texture.</summary>
    public void Fit(int width, int height, GraphicsState graphics)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        graphics.FitWindow(width, height);
        Letterbox = Letterbox.For(width, height, graphics.VirtualWidth, GraphicsState.VirtualHeight, GraphicsState.PlayfieldWidth);
        if (_loaded && width == Width && height == Height) return;
        if (_loaded) Raylib.UnloadRenderTexture(Texture);
        Texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(Texture.Texture, TextureFilter.Point);
        (Width, Height, _loaded) = (width, height, true);
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadRenderTexture(Texture);
        _loaded = false;
    }
}
