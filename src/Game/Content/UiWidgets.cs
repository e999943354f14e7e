using System.Numerics;
using Lavarise.Engine;

namespace Lavarise.Game.Content;

/// <summary>The pieces the game's screens are built of: dimmed backdrops, labels, icons and wide buttons.</summary>
public static class UiWidgets
{
    /// <summary>The palette's outline colour, behind screens at partial alpha.</summary>
    public static readonly Color Dim = new(0.078f, 0.047f, 0.11f, 0.8f);

    public static readonly Vector2 WideButtonSize = new(240f, 64f);

    /// <summary>Pixel sprites are drawn at whole multiples of their size.</summary>
    public const float PixelScale = 4f;

    /// <summary>A full-screen backdrop that takes every pointer (so nothing under the screen is pressed).</summary>
    public static UiImage Backdrop(GameObject parent, int order, Color color) =>
        parent.AddChild("Backdrop").AddComponent<UiImage>(i =>
        {
            i.Size = parent.Runtime.Graphics.ScreenSize;
            i.Pivot = Vector2.Zero;
            i.Color = color;
            i.SortingOrder = order;
        });

    public static UiText Label(GameObject parent, string name, string text, Vector3 localPosition, float fontSize, int order,
        TextFont font = TextFont.Label, float width = 480f)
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
                t.Size = new Vector2(width, fontSize * 3f);
                t.SortingOrder = order;
            });
        });
        return label!;
    }

    /// <summary>An atlas sprite at <see cref="PixelScale"/> times its size, taking no pointer events.</summary>
    public static UiImage Picture(GameObject parent, string name, string sprite, Vector3 localPosition, int order, float scale = PixelScale)
    {
        UiImage? image = null;
        parent.AddChild(name, p =>
        {
            p.Transform.LocalPosition = localPosition;
            var s = parent.Runtime.Graphics.Atlas.Get(sprite);
            image = p.AddComponent<UiImage>(i =>
            {
                i.Sprite = s;
                i.Size = new Vector2(s.Width, s.Height) * scale;
                i.SortingOrder = order;
                i.TakesPointerEvents = false;
            });
        });
        return image!;
    }

    /// <summary>A wide button with a label and, optionally, an icon on its left; pressed, it shows its pressed look.</summary>
    public static GameObject WideButton(GameObject parent, string name, string text, string? icon, Vector3 localPosition,
        int order, Action onClick)
    {
        var atlas = parent.Runtime.Graphics.Atlas;
        var normal = atlas.Get("ui/button-wide");
        var pressed = atlas.Get("ui/button-wide-pressed");
        return parent.AddChild(name, b =>
        {
            b.Transform.LocalPosition = localPosition;
            var image = b.AddComponent<UiImage>(i =>
            {
                i.Sprite = normal;
                i.Size = WideButtonSize;
                i.SortingOrder = order;
            });
            b.AddComponent<UiButton>().Clicked += onClick;
            image.PointerDown += () => image.Sprite = pressed;
            image.PointerUp += () => image.Sprite = normal;
            float textX = 0f;
            if (icon != null)
            {
                Picture(b, "Icon", icon, new Vector3(-WideButtonSize.X / 2f + 40f, 2f, 0f), order + 1, 3f);
                textX = 20f;
            }
            Label(b, "Label", text, new Vector3(textX, 2f, 0f), 24f, order + 1, width: WideButtonSize.X - 40f);
        });
    }
}
