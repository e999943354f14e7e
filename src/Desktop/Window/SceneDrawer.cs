using System.Numerics;
using Raylib_cs;

namespace Lavarise.Desktop.Window;

/// <summary>
/// Draws what the engine holds into the virtual screen (a render texture, y down): world drawables through
/// the camera in draw order, then UI elements in draw order, then debug lines, then the full-screen tint.
/// Reads engine state only; nothing advances here.
/// </summary>
public sealed class SceneDrawer
{
    private static readonly Engine.Rendering.Color Placeholder = new(1f, 0f, 1f);
    private readonly AtlasTextures _textures;
    private readonly QuadPainter _quads;
    private readonly TextPainter _text;
    private readonly float _height;

    public SceneDrawer(AtlasTextures textures, QuadPainter quads, float virtualHeight)
    {
        _textures = textures;
        _quads = quads;
        _text = new TextPainter(textures, quads, virtualHeight);
        _height = virtualHeight;
    }

    /// <summary>
    /// Draws into the current render target at the letterbox's scale: black outside the virtual screen, the
    /// world only inside the playfield, the UI over the whole virtual screen.
    /// </summary>
    public void Draw(GameRuntime runtime, Letterbox letterbox)
    {
        var graphics = runtime.Graphics;
        var view = graphics.View;
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.BeginMode2D(letterbox.Camera);
        BeginOpaqueBlending();
        BeginScissor(letterbox.Playfield(GraphicsState.PlayfieldWidth));
        _quads.Rectangle(new Rectangle(0f, 0f, graphics.ScreenSize.X, _height), (graphics.Camera?.Background ?? Engine.Rendering.Color.Black).ToRay());
        var visible = view.VisibleBounds;
        var world = graphics.World.Items;
        for (int i = 0; i < world.Count; i++)
        {
            switch (world[i])
            {
                case SpriteRenderer sprite: DrawSprite(sprite, view, visible); break;
                case ParticleEffect particles: DrawParticles(particles, view); break;
            }
        }
        var lines = graphics.DebugLines.Lines;
        for (int i = 0; i < lines.Count; i++)
            Raylib.DrawLineV(ToScreen(view, lines[i].From), ToScreen(view, lines[i].To), lines[i].Color.ToRay());
        Raylib.EndScissorMode();
        BeginScissor(letterbox.Destination);
        var ui = graphics.Ui.Items;
        for (int i = 0; i < ui.Count; i++)
        {
            switch (ui[i])
            {
                case UiImage image: DrawImage(image); break;
                case UiText text: DrawText(text); break;
            }
        }
        if (graphics.Tint.A > 0f) _quads.Rectangle(new Rectangle(0f, 0f, (int)graphics.ScreenSize.X, (int)_height), graphics.Tint.ToRay());
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        Raylib.EndMode2D();
    }

    private static void BeginScissor(Rectangle pixels) =>
        Raylib.BeginScissorMode((int)pixels.X, (int)pixels.Y, (int)pixels.Width, (int)pixels.Height);

    // Raylib's alpha blending multiplies the target's alpha too, so a shade or a fade would leave the virtual
    // screen translucent: darker than meant once drawn over the window's black, and see-through in a
    // screenshot. Colours blend as usual; the alpha only ever grows towards opaque.
    private static void BeginOpaqueBlending()
    {
        // The factors must be set before the mode that uses them begins. Example for alpha: a
        // half-transparent shade over an opaque target gives 0.5 × 1 + 1 × (1 − 0.5) = 1, where
        // the usual factors would give 0.5 × 0.5 + 0.5 = 0.75.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>
    /// Flips the view's y-up result: at height 960, a y of 100 becomes 860.
    /// </summary>
    private Vector2 ToScreen(in OrthoView view, Vector2 world)
    {
        var s = view.WorldToScreen(new Vector3(world, 0f));
        return new Vector2(s.X, _height - s.Y);
    }

    private void DrawSprite(SpriteRenderer r, in OrthoView view, Bounds2D visible)
    {
        var sprite = r.Sprite;
        if (sprite == null || !r.Bounds.Overlaps(visible)) return;
        var p = r.Transform.Position;
        var at = ToScreen(view, new Vector2(p.X, p.Y));
        var size = r.WorldSize * view.PixelsPerUnit;
        bool flipX = r.FlippedX, flipY = r.FlippedY;
        var origin = new Vector2((flipX ? 1f - sprite.PivotX : sprite.PivotX) * size.X, (flipY ? sprite.PivotY : 1f - sprite.PivotY) * size.Y);
        // World angles turn counter-clockwise with y up; Raylib turns clockwise with y down.
        float rotation = view.Angle - r.Transform.Angle;
        var dest = new Rectangle(at.X, at.Y, size.X, size.Y);
        var texture = sprite.IsPlaceholder ? null : _textures.For(sprite.Atlas);
        if (texture is not { } t)
        {
            _quads.Rectangle(dest, origin, rotation, (Placeholder * r.Color).ToRay());
            return;
        }
        var source = new Rectangle(sprite.X, sprite.Y, flipX ? -sprite.Width : sprite.Width, flipY ? -sprite.Height : sprite.Height);
        _quads.Texture(t, source, dest, origin, rotation, r.Color.ToRay());
    }

    private void DrawParticles(ParticleEffect effect, in OrthoView view)
    {
        var sprite = effect.Sprite;
        var texture = sprite == null || sprite.IsPlaceholder ? null : _textures.For(sprite.Atlas);
        var particles = effect.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var at = ToScreen(view, p.Position);
            float size = effect.SizeOf(p) * view.PixelsPerUnit;
            var dest = new Rectangle(at.X, at.Y, size, size);
            var origin = new Vector2(size / 2f, size / 2f);
            var color = effect.ColorOf(p).ToRay();
            if (texture is { } t && sprite != null)
                _quads.Texture(t, new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height), dest, origin, 0f, color);
            else
                _quads.Rectangle(dest, origin, 0f, color);
        }
    }

    private void DrawImage(UiImage image)
    {
        float fill = image.FillAmount;
        if (fill <= 0f) return;
        var dest = ScreenRects.ToRaylib(image.ScreenRect, _height);
        var color = image.DrawColor.ToRay();
        var sprite = image.Sprite;
        var source = sprite == null ? default : new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        if (fill < 1f) Crop(ref dest, ref source, fill, image.FillDirection);
        var texture = sprite == null || sprite.IsPlaceholder ? null : _textures.For(sprite.Atlas);
        if (texture is not { } t) _quads.Rectangle(dest, sprite == null ? color : (Placeholder * image.DrawColor).ToRay());
        else if (image.IsSliced) DrawSliced(t, source, dest, image.SliceBorder, image.SliceScale, color);
        else _quads.Texture(t, source, dest, Vector2.Zero, 0f, color);
    }

    // Nine pieces: fixed corners, edges stretched along one axis, the middle along both. A frame wider than
    // half the rectangle is narrowed so the pieces never overlap.
    private void DrawSliced(Texture2D texture, Rectangle source, Rectangle dest, int border, float scale, Raylib_cs.Color color)
    {
        float b = MathF.Min(border, MathF.Min(source.Width, source.Height) / 2f);
        float d = MathF.Min(b * scale, MathF.Min(dest.Width, dest.Height) / 2f);
        Span<float> sx = stackalloc float[] { source.X, source.X + b, source.X + source.Width - b, source.X + source.Width };
        Span<float> sy = stackalloc float[] { source.Y, source.Y + b, source.Y + source.Height - b, source.Y + source.Height };
        Span<float> dx = stackalloc float[] { dest.X, dest.X + d, dest.X + dest.Width - d, dest.X + dest.Width };
        Span<float> dy = stackalloc float[] { dest.Y, dest.Y + d, dest.Y + dest.Height - d, dest.Y + dest.Height };
        for (int row = 0; row < 3; row++)
        for (int column = 0; column < 3; column++)
        {
            var from = new Rectangle(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
            var to = new Rectangle(dx[column], dy[row], dx[column + 1] - dx[column], dy[row + 1] - dy[row]);
            if (to.Width > 0f && to.Height > 0f) _quads.Texture(texture, from, to, Vector2.Zero, 0f, color);
        }
    }

    // Keeps the filled part of both rectangles; both are y down, so "bottom" is the larger y.
    private static void Crop(ref Rectangle dest, ref Rectangle source, float fill, FillDirection direction)
    {
        // Both rectangles shrink by the same fraction, so the art is cut off rather than squeezed.
        switch (direction)
        {
            case FillDirection.LeftToRight:
                dest.Width *= fill;
                source.Width *= fill;
                break;
            case FillDirection.RightToLeft:
                // X moves before Width shrinks, because the shift needs the full width. From X 10,
                // width 100 and fill 0.25 come X 85 and width 25, so the right edge stays at 110.
                dest.X += dest.Width * (1f - fill);
                dest.Width *= fill;
                source.X += source.Width * (1f - fill);
                source.Width *= fill;
                break;
            case FillDirection.BottomToTop:
                // The top edge moves down and the bottom stays, again shifted before the height
                // shrinks.
                dest.Y += dest.Height * (1f - fill);
                dest.Height *= fill;
                source.Y += source.Height * (1f - fill);
                source.Height *= fill;
                break;
            case FillDirection.TopToBottom:
                dest.Height *= fill;
                source.Height *= fill;
                break;
        }
    }

    /// <summary>
    /// Glyph rectangles are passed on y up; TextPainter does the flip itself.
    /// </summary>
    private void DrawText(UiText label)
    {
        if (label.Text.Length == 0) return;
        _text.Draw(label.Glyphs, label.DrawColor);
    }
}
