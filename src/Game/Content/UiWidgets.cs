using System.Numerics;
using Lavarise.Engine;

namespace Lavarise.Game.Content;

/// <summary>Pieces the game's screens add to the menu kit's: a plain backdrop, free labels and pictures.</summary>
public static class UiWidgets
{
    /// <summary>Pixel sprites are drawn at whole multiples of their size.</summary>
    public const float PixelScale = 4f;

    /// <summary>A full-screen backdrop of one colour that takes every pointer (so nothing under the screen is pressed).</summary>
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
}
