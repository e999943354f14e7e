using System.Numerics;
using Lavarise.Game.Presentation;

namespace Lavarise.Game.Content.Ui;

/// <summary>The screens' primitives, the menu kit's too: a plain backdrop, texts and pictures.</summary>
public static class UiWidgets
{
    /// <summary>Pixel sprites are drawn at whole multiples of their size.</summary>
    public const float PixelScale = 4f;

    /// <summary>A full-screen backdrop of one colour that takes every pointer (so nothing under the screen is pressed).</summary>
    public static UiImage Backdrop(GameObject parent, int order, Color color, string name = "Backdrop") =>
        parent.AddChild(name).AddComponent<UiImage>(i =>
        {
            i.Size = parent.Runtime.Graphics.ScreenSize;
            i.Pivot = Vector2.Zero;
            i.Color = color;
            i.SortingOrder = order;
        });

    /// <summary>A white label <paramref name="width"/> wide with room for three lines of <paramref name="fontSize"/>.</summary>
    public static UiText Label(GameObject parent, string name, string text, Vector3 localPosition, float fontSize, int order,
        TextFont font = TextFont.Label, float width = 480f) =>
        Text(parent, name, text, localPosition, new Vector2(width, fontSize * 3f), font, fontSize, order, Color.White);

    /// <summary>A text of <paramref name="size"/> centred at <paramref name="localPosition"/> under <paramref name="parent"/>.</summary>
    public static UiText Text(GameObject parent, string name, string text, Vector3 localPosition, Vector2 size, TextFont font,
        float fontSize, int order, Color color)
    {
        UiText? label = null;
        parent.AddChild(name, l =>
        {
            l.Transform.LocalPosition = localPosition;
            label = l.AddComponent<UiText>(t =>
            {
                t.Text = text;
                t.Font = font;
                t.FontSize = fontSize;
                t.Size = size;
                t.Color = color;
                t.SortingOrder = order;
            });
        });
        return label!;
    }

    /// <summary>An atlas sprite at <paramref name="scale"/> (<see cref="PixelScale"/> unless told) times its size, taking no pointer events.</summary>
    public static UiImage Picture(GameObject parent, string name, string sprite, Vector3 localPosition, int order, float scale = PixelScale)
    {
        var s = parent.Runtime.Graphics.Atlas.Get(sprite);
        return Picture(parent, name, s, localPosition, new Vector2(s.Width, s.Height) * scale, order);
    }

    /// <summary>An image of <paramref name="sprite"/> at <paramref name="size"/>, taking no pointer events.</summary>
    public static UiImage Picture(GameObject parent, string name, Sprite sprite, Vector3 localPosition, Vector2 size, int order)
    {
        UiImage? image = null;
        parent.AddChild(name, p =>
        {
            p.Transform.LocalPosition = localPosition;
            image = p.AddComponent<UiImage>(i =>
            {
                i.Sprite = sprite;
                i.Size = size;
                i.SortingOrder = order;
                i.TakesPointerEvents = false;
            });
        });
        return image!;
    }

    private static readonly Vector2 BarFrameSize = new(48f * PixelScale, 12f * PixelScale);
    private static readonly Vector2 BarFillSize = new(40f * PixelScale, 4f * PixelScale);
    private const float PictureGap = 4f;

    /// <summary>The framed progress bar centred at <paramref name="position"/>; returns its fill, whose amount is the progress.</summary>
    public static UiImage ProgressBar(GameObject parent, string name, Vector3 position, int order)
    {
        var atlas = parent.Runtime.Graphics.Atlas;
        UiImage? fill = null;
        parent.AddChild(name, frame =>
        {
            frame.Transform.LocalPosition = position;
            frame.AddComponent<UiImage>(i =>
            {
                i.Sprite = atlas.Get("ui/progress/frame");
                i.Size = BarFrameSize;
                i.SortingOrder = order;
                i.TakesPointerEvents = false;
            });
            fill = frame.AddChild("Fill", f => f.Transform.LocalPosition = new Vector3(-BarFillSize.X / 2f, 0f, 0f))
                .AddComponent<UiImage>(i =>
                {
                    i.Sprite = atlas.Get("ui/progress/fill");
                    i.Size = BarFillSize;
                    i.Pivot = new Vector2(0f, 0.5f);
                    i.SortingOrder = order;
                    i.TakesPointerEvents = false;
                });
        });
        return fill!;
    }

    /// <summary>
    /// Controls drawn side by side (see <see cref="ControlGlyph"/>), the row centred at <paramref name="centreX"/>,
    /// at whole-pixel positions: atlas pictures at <paramref name="scale"/>, and key caps as tall as a key's
    /// picture with the key's name on them.
    /// </summary>
    public static void GlyphRow(GameObject parent, string name, IReadOnlyList<ControlGlyph> glyphs, float centreX, float y, float scale, int order)
    {
        var atlas = parent.Runtime.Graphics.Atlas;
        var font = atlas.Fonts[TextFont.Label.AtlasName()];
        var widths = new float[glyphs.Count];
        float width = -PictureGap;
        for (int i = 0; i < glyphs.Count; i++)
        {
            widths[i] = glyphs[i].Sprite is { } sprite ? atlas.Get(sprite).Width * ScaleOf(atlas.Get(sprite), scale) : CapWidth(font, glyphs[i].Label!, scale);
            width += widths[i] + PictureGap;
        }
        float x = MathF.Round(centreX - width / 2f);
        for (int i = 0; i < glyphs.Count; i++)
        {
            var at = new Vector3(x + widths[i] / 2f, y, 0f);
            if (glyphs[i].Sprite is { } sprite) Picture(parent, $"{name} {i + 1}", sprite, at, order, ScaleOf(atlas.Get(sprite), scale));
            else Cap(parent, $"{name} {i + 1}", glyphs[i].Label!, at, widths[i], scale, order);
            x += widths[i] + PictureGap;
        }
    }

    /// <summary>A key picture's height in sprite pixels, which a key cap matches.</summary>
    private const float CapHeight = 17f;

    // The on-screen buttons' pictures are twice a key's size: drawn at half the scale, they stand as tall as a key.
    private static float ScaleOf(Sprite sprite, float scale) => sprite.Height >= 2f * CapHeight ? scale / 2f : scale;

    private static float CapWidth(BitmapFont font, string label, float scale)
    {
        var layout = new TextLayout();
        layout.Set(label, font, font.ScaleFor(CapTextSize));
        return MathF.Max(CapHeight * scale, MathF.Ceiling(layout.Size.X) + 8f * scale);
    }

    private const float CapTextSize = 22f;

    // A blank key: the wide button's frame, thin, with the key's name.
    private static void Cap(GameObject parent, string name, string label, Vector3 at, float width, float scale, int order) =>
        parent.AddChild(name, o =>
        {
            o.Transform.LocalPosition = at;
            o.AddComponent<UiImage>(i =>
            {
                i.Sprite = parent.Runtime.Graphics.Atlas.Get("ui/button-wide");
                i.Size = new Vector2(width, CapHeight * scale);
                i.SliceBorder = 4;
                i.SliceScale = scale / 2f;
                i.SortingOrder = order;
                i.TakesPointerEvents = false;
            });
            var text = Label(o, "Label", label, new Vector3(0f, scale, 0f), CapTextSize, order, width: width);
            text.Size = new Vector2(width, CapTextSize);
        });
}
