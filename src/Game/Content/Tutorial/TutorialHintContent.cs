using System.Numerics;
using Lavarise.Game.Content.Menus;
using Lavarise.Game.Content.Ui;
using Lavarise.Game.Core;
using Lavarise.Game.Presentation;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Content.Tutorial;

/// <summary>
/// What the tutorial shows on screen: a hint panel per stage at the top, naming the on-screen buttons and
/// the keys with their pictures; the skip button in the top right corner (the back action presses it
/// too); and the hint screen, a card that opens with the first hint and holds the game until the player
/// starts (or skips) the course.
/// </summary>
public static class TutorialHintContent
{
    private const int HintOrder = UiDrawOrder.Hud;
    private const int CardOrder = UiDrawOrder.Screens;

    public static readonly Vector3 HintCenter = new(270f, 780f, 0f);
    public static readonly Vector2 HintSize = new(504f, 168f);
    private static readonly Vector2 WarningSize = new(504f, 196f);
    private const float HintTextSize = 22f;
    private const float PictureScale = 2f;

    public static readonly Vector3 SkipButtonPosition = PauseContent.PauseButtonPosition;
    public static readonly Vector3 CardCenter = new(270f, 500f, 0f);
    public static readonly Vector2 CardSize = new(456f, 468f);

    /// <summary>One stage's hint: its text (see <see cref="ControlWords.Format"/>) and the controls whose pictures it shows.</summary>
    public readonly record struct Hint(string Text, params string[] Controls);

    public static readonly Hint Walk = new("{Walk} to walk. Walk over the coins!", ControlWords.Walk);
    public static readonly Hint Jump = new("{Jump} to jump up through the floor to the coins", InputActions.Jump);
    public static readonly Hint Dash = new("While walking, {dash} to dash. Dash over the gaps!", ControlWords.Walk, ControlWords.Dash);
    public static readonly Hint Break = new("Jump up, then dash over the gap into the cracked wall to break it", ControlWords.Walk, ControlWords.Dash);
    public static readonly Hint Attack = new("Jump up and dash through the dummy: a dash beats creatures", ControlWords.Walk, ControlWords.Dash);
    public static readonly Hint Stop = new("Dash, let go of {walk:keys}, then {dash} again to stop before the pit", ControlWords.Dash);
    public static readonly Hint Exit = new("Well done! Walk into the door to start the climb. To drop through a floor, {drop}.", InputActions.Drop);

    /// <summary>An inactive hint panel under <paramref name="holder"/>; the course shows it in its stage.</summary>
    public static GameObject AddHint(GameObject holder, string name, Hint hint)
    {
        var panel = holder.AddChild(name, o => o.Transform.LocalPosition = HintCenter);
        panel.SetActive(false);
        var frame = MenuKit.Panel(panel, Vector3.Zero, HintSize, HintOrder);
        frame.GetComponent<UiImage>()!.TakesPointerEvents = false;
        var text = UiWidgets.Label(frame, "Text", hint.Text, new Vector3(0f, 28f, 0f), HintTextSize, HintOrder, width: HintSize.X - 48f);
        text.Color = MenuKit.TextColor;
        FollowDevice(frame, text, hint.Text, new Vector3(0f, -46f, 0f), HintOrder, input => PicturesOf(input, hint.Controls));
        return panel;
    }

    /// <summary>Under the exit hint, shown with it: the climb's lava and creatures, in words and a picture.</summary>
    public static void AddWarning(GameObject exitHint)
    {
        var frame = MenuKit.Panel(exitHint, new Vector3(0f, -(HintSize.Y + WarningSize.Y) / 2f - 4f, 0f), WarningSize, HintOrder);
        frame.GetComponent<UiImage>()!.TakesPointerEvents = false;
        DangerPicture.AddWithWords(frame, Vector3.Zero, WarningSize.X - 48f, HintTextSize, HintOrder);
    }

    /// <summary>The skip button, top right, with its caption and the key that presses it.</summary>
    public static void AddSkipButton(GameObject parent, Action onSkip)
    {
        MenuKit.IconButton(parent, "Skip Button", ControlWords.SkipIcon, SkipButtonPosition, HintOrder, onSkip, InputActions.Back);
        var caption = UiWidgets.Label(parent, "Skip Caption", "SKIP", SkipButtonPosition + new Vector3(-84f, 10f, 0f), HintTextSize, HintOrder,
            width: 80f);
        caption.Color = MenuKit.TextColor;
        // The pointer presses the button itself; keys and pads are shown theirs.
        FollowDevice(parent.AddChild("Skip Key"), null, "", SkipButtonPosition + new Vector3(-84f, -18f, 0f), HintOrder,
            input => input.Device == InputDevice.Pointer ? Array.Empty<ControlGlyph>() : ControlWords.Glyphs(input, InputActions.Back));
    }

    /// <summary>The hint screen's card: closed until a hint opens it; START closes it, SKIP leaves the course.</summary>
    public static TutorialScreen AddTutorialScreen(GameRuntime runtime, Action onSkip)
    {
        TutorialScreen? screen = null;
        var holder = runtime.CreateObject("Tutorial Screen");
        var content = holder.AddChild("Content", c =>
        {
            MenuKit.Shade(c, CardOrder);
            var panel = MenuKit.Panel(c, CardCenter, CardSize, CardOrder);
            MenuKit.Title(panel, "TRAINING", new Vector3(0f, 180f, 0f), CardSize.X, CardOrder);
            const string about = "Six moves, six stages: collect each stage's coins to learn its move. The door at the top leads to the climb.";
            var text = UiWidgets.Label(panel, "Text", about, new Vector3(0f, 90f, 0f), HintTextSize, CardOrder, width: CardSize.X - 56f);
            text.Color = MenuKit.TextColor;
            FollowDevice(panel, text, about, new Vector3(0f, 14f, 0f), CardOrder, input => ControlWords.Glyphs(input, ControlWords.Submit));
            var menu = MenuKit.Buttons(c, panel, new Vector3(0f, -70f, 0f), 1, CardOrder,
                new MenuEntry("START", () => screen!.close()),
                new MenuEntry("SKIP", () =>
                {
                    screen!.close();
                    onSkip();
                }));
            menu.BackPressed += () => screen!.close();
        });
        content.SetActive(false);
        screen = holder.AddComponent<TutorialScreen>(s => s.contentTr = content);
        holder.Listen(GameWiring.Of(runtime).playerReadyEvent, screen.onPlayerReady);
        return screen;
    }

    /// <summary>
    /// Keeps a text and a row of pictures under <paramref name="parent"/> naming what the device in use needs,
    /// as it changes.
    /// </summary>
    private static void FollowDevice(GameObject parent, UiText? text, string template, Vector3 picturesCenter, int order,
        Func<InputState, ControlGlyph[]> glyphs)
    {
        GameObject? pictures = null;
        parent.AddComponent<DeviceWords>(w => w.refresh = input =>
        {
            if (text != null) text.Text = ControlWords.Format(input, template);
            parent.Runtime.Destroy(pictures);
            pictures = parent.AddChild("Pictures");
            UiWidgets.GlyphRow(pictures, "Picture", glyphs(input), picturesCenter.X, picturesCenter.Y, PictureScale, order);
        });
    }

    private static ControlGlyph[] PicturesOf(InputState input, string[] controls) =>
        controls.SelectMany(c => ControlWords.Glyphs(input, c)).Distinct().ToArray();
}
