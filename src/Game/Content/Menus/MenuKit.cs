using System.Numerics;
using Lavarise.Game.Content.Ui;
using Lavarise.Game.Screens;
using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Content.Menus;

/// <summary>
/// The pieces every menu screen is built from: a shade over the whole screen, a framed panel, a title, and
/// a list (or grid) of labelled buttons with focus navigation — arrows or d-pad move the focus, Enter,
/// Space or pad A press, Esc or pad B go back, the mouse focuses and clicks — plus square icon buttons.
/// Frames are sliced from the atlas's menu sprites at a whole pixel scale; a focused button wears a
/// pulsing frame, a pressed one sinks. Every button click plays <see cref="ClickSound"/>. Positions are
/// virtual pixels, children relative to their parent.
/// </summary>
public static class MenuKit
{
    public const string ClickSound = DravikSoundPlay.uiRegularButton;

    /// <summary>Virtual pixels per sprite pixel of buttons and their focus frames.</summary>
    public const float ButtonScale = 4f;
    private const int ButtonBorder = 4;
    /// <summary>A focus frame is this many sprite pixels wider than its button on each side.</summary>
    private const float FocusMargin = 4f;
    /// <summary>How far a focus frame reaches past its button on each side, in virtual pixels: what stands beside a button keeps clear of it.</summary>
    public const float FocusReach = FocusMargin * ButtonScale;
    /// <summary>A button's face stands this many sprite pixels above its centre (the lip is below) and sinks this far when pressed.</summary>
    private const float FaceLift = 1.5f;
    private const float PressDepth = 2f;

    private const int PanelBorder = 8;
    private const float PanelScale = 3f;

    public static readonly Vector2 ButtonSize = new(280f, 64f);
    public static readonly Vector2 IconButtonSize = new(64f, 64f);

    /// <summary>The narrower buttons that stand two side by side at a screen's foot (RESET and BACK, BACK and EQUIP).</summary>
    public static readonly Vector2 FootButtonSize = new(190f, 56f);
    /// <summary>Rows of settings: their label line height (twice the label font's) and the room at their ends.</summary>
    public const float RowLabelSize = 22f;
    public const float RowPadding = 20f;
    public static readonly Vector2 IconSize = new(32f, 32f);
    /// <summary>Room between buttons: more than the focus frame takes on either side.</summary>
    public const float ButtonGap = 24f;

    /// <summary>Label and title line heights: three and two times the height of their bitmap fonts.</summary>
    public const float LabelSize = 33f;
    public const float TitleSize = 42f;

    /// <summary>How far below a panel's top edge its title stands (its centre), in virtual pixels.</summary>
    public const float TitleInset = 55f;

    public static readonly Color ShadeColor = Color.Black.WithAlpha(0.6f);
    public static readonly Color TextColor = new(0.98f, 0.96f, 0.9f);

    /// <summary>A shade over the whole screen, behind the panel.</summary>
    public static UiImage Shade(GameObject screen, int order) => UiWidgets.Backdrop(screen, order, ShadeColor, "Shade");

    /// <summary>
    /// The content of a menu screen on <paramref name="screen"/>: the shade, a framed panel with
    /// <paramref name="title"/> at its top, what <paramref name="fill"/> puts into the content and the panel,
    /// and the screen's transition. The content starts closed.
    /// </summary>
    public static GameObject MenuScreen(GameObject screen, Vector3 center, Vector2 size, string title, int order, Action<GameObject, GameObject> fill)
    {
        UiImage? shade = null;
        GameObject? panel = null;
        var content = screen.AddChild("Content", c =>
        {
            shade = Shade(c, order);
            panel = Panel(c, center, size, order);
            Title(panel, title, new Vector3(0f, size.Y / 2f - TitleInset, 0f), size.X, order);
            fill(c, panel);
        });
        content.SetActive(false);
        Transition(screen, content, shade!, panel!);
        return content;
    }

    /// <summary>
    /// The screen's short transition (<see cref="MenuTransition"/>): <paramref name="shade"/> fades in and
    /// <paramref name="panel"/> rises into place as <paramref name="content"/> opens; a copy of the shade
    /// fades away as it closes.
    /// </summary>
    public static void Transition(GameObject screen, GameObject content, UiImage shade, GameObject panel)
    {
        var closing = Shade(screen, shade.SortingOrder);
        closing.TakesPointerEvents = false;
        screen.AddComponent<MenuTransition>(t =>
        {
            t.content = content;
            t.panel = panel;
            t.shade = shade;
            t.closingShade = closing;
        });
    }

    /// <summary>A framed panel of <paramref name="size"/> centred at <paramref name="center"/>; what it holds goes under it.</summary>
    public static GameObject Panel(GameObject screen, Vector3 center, Vector2 size, int order) =>
        screen.AddChild("Panel", o =>
        {
            o.Transform.LocalPosition = center;
            o.AddComponent<UiImage>(i => Slice(i, screen.Runtime.Graphics.Atlas.Get("ui/panel"), size, PanelBorder, PanelScale, order));
        });

    /// <summary>A title line centred at <paramref name="at"/> under <paramref name="parent"/>.</summary>
    public static UiText Title(GameObject parent, string text, Vector3 at, float width, int order) =>
        Label(parent, "Title", text, at, new Vector2(width, TitleSize), TextFont.Title, TitleSize, order);

    /// <summary>Running text in the label font, broken between words to fit <paramref name="size"/>'s width and set flush left.</summary>
    public static UiText Paragraph(GameObject parent, string text, Vector3 at, Vector2 size, float lineSize, int order)
    {
        var label = Label(parent, "Text", text, at, size, TextFont.Label, lineSize, order);
        label.Alignment = TextAlignment.Left;
        return label;
    }

    /// <summary>The game's logo, centred at <paramref name="at"/>, at the menus' pixel scale.</summary>
    public static UiImage Logo(GameObject parent, Vector3 at, int order) => UiWidgets.Picture(parent, "Logo", "ui/logo", at, order, ButtonScale);

    /// <summary>
    /// A menu of labelled buttons under <paramref name="parent"/>, <paramref name="columns"/> to a row, the first
    /// centred at <paramref name="first"/>, rows going down. <paramref name="screen"/> holds the menu: opening
    /// the screen opens the menu, which then takes the keys and the pointer until the screen closes.
    /// </summary>
    public static UiMenu Buttons(GameObject screen, GameObject parent, Vector3 first, int columns, int order, params MenuEntry[] entries)
    {
        var menu = screen.AddComponent<UiMenu>(m => m.Columns = columns);
        for (int i = 0; i < entries.Length; i++)
        {
            var at = first + new Vector3(i % columns * (ButtonSize.X + ButtonGap), -(i / columns) * (ButtonSize.Y + ButtonGap), 0f);
            menu.Add(Button(parent, entries[i], at, order));
        }
        return menu;
    }

    /// <summary>A wide button with a label. A <paramref name="boundAction"/> presses it too, while no menu holds the keys.</summary>
    public static UiButton Button(GameObject parent, MenuEntry entry, Vector3 at, int order, string? boundAction = null) =>
        SizedButton(parent, entry, at, ButtonSize, LabelSize, order, boundAction);

    /// <summary>A labelled button of any <paramref name="size"/>, its label centred at <paramref name="labelSize"/>.</summary>
    public static UiButton SizedButton(GameObject parent, MenuEntry entry, Vector3 at, Vector2 size, float labelSize, int order,
        string? boundAction = null) =>
        AnyButton(parent, entry.Label + " Button", "ui/button-wide", "ui/focus", at, size, order, boundAction, entry.OnClick,
            face => Label(face.GameObject, "Label", entry.Label, Vector3.Zero, size, TextFont.Label, labelSize, order).GameObject);

    /// <summary>
    /// A settings row: a wide button of <paramref name="size"/> with <paramref name="label"/> on its left in the
    /// smaller <see cref="RowLabelSize"/>, and its face (returned through <paramref name="face"/>) where the
    /// caller puts what the row shows on the right (a toggle, a number). Its click acts first and then plays
    /// the click sound, so switching the sounds off is silent and switching them on is heard.
    /// </summary>
    public static UiButton Row(GameObject parent, string label, Vector3 at, Vector2 size, int order, Action onClick, out GameObject face)
    {
        GameObject? made = null;
        var button = AnyButton(parent, label + " Button", "ui/button-wide", "ui/focus", at, size, order, null, onClick, f =>
            made = f.GameObject.AddChild("Face", o =>
            {
                var text = Label(o, "Label", label, new Vector3(RowPadding / 2f, 0f, 0f), new Vector2(size.X - RowPadding * 2f, RowLabelSize),
                    TextFont.Label, RowLabelSize, order);
                text.Alignment = TextAlignment.Left;
            }), clickAfter: true);
        face = made!;
        return button;
    }

    /// <summary>A square button showing the atlas icon <paramref name="icon"/> (such as "ui/icon/pause").</summary>
    public static UiButton IconButton(GameObject parent, string name, string icon, Vector3 at, int order, Action onClick, string? boundAction = null) =>
        AnyButton(parent, name, "ui/button-square", "ui/focus-square", at, IconButtonSize, order, boundAction, onClick, face =>
            UiWidgets.Picture(face.GameObject, "Icon", parent.Runtime.Graphics.Atlas.Get(icon), Vector3.Zero, IconSize, order).GameObject);

    /// <summary>
    /// A square button of <paramref name="size"/> built on <paramref name="o"/> itself (a template's root), with
    /// what <paramref name="addFace"/> puts on its face. <paramref name="clickSound"/> false leaves the sound to
    /// the click's handler, for a button whose clicks may be refused.
    /// </summary>
    public static UiButton SquareButton(GameObject o, Vector2 size, int order, Action onClick, Func<GameObject, GameObject> addFace,
        bool clickSound = true) =>
        BuildButton(o, "ui/button-square", "ui/focus-square", size, order, null, onClick, face => addFace(face.GameObject),
            clickSound ? ClickSoundAt.First : ClickSoundAt.None);

    private enum ClickSoundAt { First, After, None }

    private static UiButton AnyButton(GameObject parent, string name, string look, string focusLook, Vector3 at, Vector2 size, int order,
        string? boundAction, Action onClick, Func<UiImage, GameObject> addFace, bool clickAfter = false)
    {
        UiButton? button = null;
        parent.AddChild(name, o =>
        {
            o.Transform.LocalPosition = at;
            button = BuildButton(o, look, focusLook, size, order, boundAction, onClick, addFace,
                clickAfter ? ClickSoundAt.After : ClickSoundAt.First);
        });
        return button!;
    }

    // The button's image, its face (label or icon, raised to the face and sunk while pressed), the focus
    // frame over them; a click plays the click sound, then acts (or the other way round, or acts alone).
    private static UiButton BuildButton(GameObject o, string look, string focusLook, Vector2 size, int order,
        string? boundAction, Action onClick, Func<UiImage, GameObject> addFace, ClickSoundAt sound)
    {
        var atlas = o.Runtime.Graphics.Atlas;
        var normal = atlas.Get(look);
        var image = o.AddComponent<UiImage>(i =>
        {
            Slice(i, normal, size, ButtonBorder, ButtonScale, order);
            i.BoundAction = boundAction;
        });
        var button = o.AddComponent<UiButton>();
        var face = addFace(image);
        face.Transform.LocalPosition = new Vector3(0f, FaceLift * ButtonScale, 0f);
        UiImage? frame = null;
        o.AddChild("Focus Frame", f => frame = f.AddComponent<UiImage>(i =>
        {
            Slice(i, atlas.Get(focusLook), size + new Vector2(2f * FocusMargin * ButtonScale), ButtonBorder, ButtonScale, order);
            i.TakesPointerEvents = false;
        }));
        o.AddComponent<UiButtonLook>(l =>
        {
            l.Normal = normal;
            l.Pressed = atlas.Get(look + "-pressed");
            l.Face = face;
            l.PressedShift = new Vector3(0f, -PressDepth * ButtonScale, 0f);
            l.FocusFrame = frame;
        });
        Action playClick = () => DravikSoundPlay.PlayOneShot(o.Runtime, ClickSound);
        if (sound == ClickSoundAt.First) button.Clicked += playClick;
        button.Clicked += onClick;
        if (sound == ClickSoundAt.After) button.Clicked += playClick;
        return button;
    }

    /// <summary>A line of text in the label font at <paramref name="lineSize"/>, <paramref name="width"/> wide, centred at <paramref name="at"/>.</summary>
    public static UiText Line(GameObject parent, string name, string text, Vector3 at, float width, float lineSize, int order,
        TextAlignment alignment = TextAlignment.Center)
    {
        var line = Label(parent, name, text, at, new Vector2(width, lineSize), TextFont.Label, lineSize, order);
        line.Alignment = alignment;
        return line;
    }

    private static void Slice(UiImage image, Sprite sprite, Vector2 size, int border, float scale, int order)
    {
        image.Sprite = sprite;
        image.Size = size;
        image.SliceBorder = border;
        image.SliceScale = scale;
        image.SortingOrder = order;
    }

    private static UiText Label(GameObject parent, string name, string text, Vector3 at, Vector2 size, TextFont font, float lineSize, int order) =>
        UiWidgets.Text(parent, name, text, at, size, font, lineSize, order, TextColor);
}
