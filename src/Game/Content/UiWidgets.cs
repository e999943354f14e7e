using System.Numerics;
using Lavarise.Engine;

namespace Lavarise.Game.Content;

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

    /// <summary>Atlas pictures side by side, the row centred at <paramref name="centreX"/>, at whole-pixel positions.</summary>
    public static void PictureRow(GameObject parent, string name, IReadOnlyList<string> sprites, float centreX, float y, float scale, int order)
    {
        var atlas = parent.Runtime.Graphics.Atlas;
        float width = -PictureGap;
        foreach (var s in sprites) width += atlas.Get(s).Width * scale + PictureGap;
        float x = MathF.Round(centreX - width / 2f);
        for (int i = 0; i < sprites.Count; i++)
        {
            float w = atlas.Get(sprites[i]).Width * scale;
            Picture(parent, $"{name} {i + 1}", sprites[i], new Vector3(x + w / 2f, y, 0f), order, scale);
            x += w + PictureGap;
        }
    }
}
