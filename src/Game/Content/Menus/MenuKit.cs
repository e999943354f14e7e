using System.Numerics;
using Lavarise.Engine;
using Lavarise.Game.Services;

namespace Lavarise.Game.Content.Menus;

/// <summary>
/// The pieces every menu screen is built from: a shade over the whole screen, a framed panel, a title, and
/// a list (or grid) of labelled buttons with focus navigation — arrows or d-pad move the focus, Enter,
/// Space or pad A press, Esc or pad B go back, the mouse focuses and clicks. Frames are sliced from the
/// atlas's small panel and button sprites at a whole pixel scale. Every button click plays
/// <see cref="ClickSound"/>. Positions are virtual pixels, children relative to their parent.
/// </summary>
public static class MenuKit
{
    public const string ClickSound = "ui regular button";

    /// <summary>The frame of the panel and button sprites, in sprite pixels, and the virtual pixels each is drawn as.</summary>
    public const int FrameBorder = 6;
    public const float FrameScale = 3f;

    public static readonly Vector2 ButtonSize = new(300f, 68f);
    public const float ButtonGap = 18f;

    /// <summary>Label and title line heights: three and two times the height of their bitmap fonts.</summary>
    public const float LabelSize = 33f;
    public const float TitleSize = 42f;

    public static readonly Color ShadeColor = Color.Black.WithAlpha(0.6f);
    public static readonly Color TextColor = new(0.98f, 0.96f, 0.9f);

    /// <summary>A shade over the whole screen, behind the panel, that the pointer cannot reach through.</summary>
    public static UiImage Shade(GameObject screen, int order)
    {
        UiImage? shade = null;
        var size = screen.Runtime.Graphics.ScreenSize;
        screen.AddChild("Shade", o =>
        {
            o.Transform.LocalPosition = new Vector3(size / 2f, 0f);
            shade = o.AddComponent<UiImage>(i =>
            {
                i.Size = size;
                i.Color = ShadeColor;
                i.SortingOrder = order;
            });
        });
        return shade!;
    }

    /// <summary>A framed panel of <paramref name="size"/> centred at <paramref name="center"/>; what it holds goes under it.</summary>
    public static GameObject Panel(GameObject screen, Vector3 center, Vector2 size, int order) =>
        screen.AddChild("Panel", o =>
        {
            o.Transform.LocalPosition = center;
            o.AddComponent<UiImage>(i => Frame(i, screen.Runtime.Graphics.Atlas.Get("ui/panel"), size, order));
        });

    /// <summary>A title line centred at <paramref name="at"/> under <paramref name="parent"/>.</summary>
    public static UiText Title(GameObject parent, string text, Vector3 at, float width, int order) =>
        Label(parent, "Title", text, at, new Vector2(width, TitleSize), TextFont.Title, TitleSize, order);

    /// <summary>
    /// A menu of buttons on <paramref name="screen"/>, <paramref name="columns"/> to a row, the first centred at
    /// <paramref name="first"/>, rows going down. The screen holds the menu: opening the screen opens the menu,
    /// which then takes the keys and the pointer until the screen closes.
    /// </summary>
    public static UiMenu Buttons(GameObject screen, GameObject parent, Vector3 first, int columns, int order, params MenuEntry[] entries)
    {
        var menu = screen.AddComponent<UiMenu>(m => m.Columns = columns);
        for (int i = 0; i < entries.Length; i++)
        {
            var at = first + new Vector3(i % columns * (ButtonSize.X + ButtonGap), -(i / columns) * (ButtonSize.Y + ButtonGap), 0f);
            menu.Add(Button(parent, entries[i], at, ButtonSize, order));
        }
        return menu;
    }

    /// <summary>
    /// One labelled button: the off look, the on look while focused, darker while pressed; a click plays the
    /// click sound, then acts. A <paramref name="boundAction"/> presses it too, while no menu holds the keys.
    /// </summary>
    public static UiButton Button(GameObject parent, MenuEntry entry, Vector3 at, Vector2 size, int order, string? boundAction = null)
    {
        var atlas = parent.Runtime.Graphics.Atlas;
        UiButton? button = null;
        parent.AddChild(entry.Label + " Button", o =>
        {
            o.Transform.LocalPosition = at;
            var normal = atlas.Get("ui/button-bg/off");
            o.AddComponent<UiImage>(i =>
            {
                Frame(i, normal, size, order);
                i.BoundAction = boundAction;
            });
            button = o.AddComponent<UiButton>();
            o.AddComponent<UiButtonLook>(l =>
            {
                l.Normal = normal;
                l.Focused = atlas.Get("ui/button-bg/on");
            });
            Label(o, "Label", entry.Label, Vector3.Zero, size, TextFont.Label, LabelSize, order);
        });
        button!.Clicked += () => DravikSoundPlay.PlayOneShot(ClickSound);
        button.Clicked += entry.OnClick;
        return button;
    }

    private static void Frame(UiImage image, Sprite sprite, Vector2 size, int order)
    {
        image.Sprite = sprite;
        image.Size = size;
        image.SliceBorder = FrameBorder;
        image.SliceScale = FrameScale;
        image.SortingOrder = order;
    }

    private static UiText Label(GameObject parent, string name, string text, Vector3 at, Vector2 size, TextFont font, float lineSize, int order)
    {
        UiText? label = null;
        parent.AddChild(name, o =>
        {
            o.Transform.LocalPosition = at;
            label = o.AddComponent<UiText>(t =>
            {
                t.Text = text;
                t.Font = font;
                t.FontSize = lineSize;
                t.Size = size;
                t.Color = TextColor;
                t.SortingOrder = order;
            });
        });
        return label!;
    }
}
