using System.Numerics;
using Raylib_cs;

namespace Lavarise.Desktop.Window;

/// <summary>
/// Draws text from the atlas fonts' glyph sprites, exactly where the engine's layout places them, so what is
/// measured (headless too) is what is drawn. A glyph whose atlas image is missing draws as a placeholder box.
/// </summary>
public sealed class TextPainter
{
    private static readonly Engine.Rendering.Color Placeholder = new(1f, 0f, 1f);
    private readonly AtlasTextures _textures;
    private readonly QuadPainter _quads;
    private readonly float _height;

    public TextPainter(AtlasTextures textures, QuadPainter quads, float virtualHeight)
    {
        _textures = textures;
        _quads = quads;
        _height = virtualHeight;
    }

    public void Draw(TextGlyphs glyphs, Engine.Rendering.Color color)
    {
        var tint = color.ToRay();
        foreach (var g in glyphs)
        {
            var sprite = g.Sprite;
            var dest = ScreenRects.ToRaylib(g.Rect, _height);
            var texture = sprite.IsPlaceholder ? null : _textures.For(sprite.Atlas);
            if (texture is { } t)
                _quads.Texture(t, new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height), dest, Vector2.Zero, 0f, tint);
            else
                _quads.Rectangle(dest, (Placeholder * color).ToRay());
        }
    }
}
