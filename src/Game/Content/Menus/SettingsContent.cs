using System.Numerics;
using Lavarise.Game.Content.Ui;
using Lavarise.Game.Core;
using Lavarise.Game.Screens;
using Lavarise.Game.Services.Sound;
using Lavarise.Game.Services;

namespace Lavarise.Game.Content.Menus;

/// <summary>
/// The settings screen: a list of rows, the volumes with their bar and number, the switches with their
/// toggle and the frame rate with its number on the right, then the ways on (controls, how to play,
/// credits, the privacy policy where there is a page, the data folder with its path under it) and back.
/// </summary>
public static class SettingsContent
{
    public static readonly Vector3 PanelCenter = new(270f, 480f, 0f);
    public static readonly Vector2 PanelSize = new(468f, 940f);
    public static readonly Vector2 RowSize = new(404f, 48f);
    private const float FirstRowY = 346f;
    private const float RowStep = 66f;
    private const float PathLineSize = 22f;
    /// <summary>Between the path's line and the focus frames of the rows above and below it.</summary>
    private const float PathGap = 2f;

    /// <summary>What the path's lines add between the data folder's row and the next: the lines, clear of both rows' focus frames.</summary>
    private static float PathRoom(int lines) => lines * PathLineSize + 2f * (MenuKit.FocusReach + PathGap) - (RowStep - RowSize.Y);

    /// <summary>The toggle's and the volume bar's sprite pixels drawn this many virtual pixels each.</summary>
    private const float ToggleScale = 3f;

    public static readonly Template settingsScreen = new("Settings Screen", o =>
    {
        const int order = UiDrawOrder.Screens;
        var runtime = o.Runtime;
        var atlas = runtime.Graphics.Atlas;
        var wiring = GameWiring.Of(runtime);
        var privacy = ServicesConfig.Load(runtime).privacyPolicyUrl;
        var dataFolder = GameServices.Of(runtime).DataFolder;
        SettingsScreen? screen = null;
        UiImage? fullscreen = null, flashing = null, shake = null;
        UiText? fps = null;
        var path = ShortPath(dataFolder);
        int pathLines = LinesOf(runtime, path);
        var content = MenuKit.MenuScreen(o, PanelCenter, PanelSize, "SETTINGS", order, (c, panel) =>
        {
            var menu = c.AddComponent<UiMenu>();
            // Without a privacy page the rows sit in the middle of the room for one more; a path of more lines
            // (macOS's "Application Support" takes two) lifts them by half of what it adds.
            float y = FirstRowY - (privacy.Length > 0 ? 0f : RowStep / 2f) + (pathLines - 1) * PathLineSize / 2f;
            UiButton Add(string label, Action click, out GameObject face)
            {
                var button = MenuKit.Row(panel, label, new Vector3(0f, y, 0f), RowSize, order, click, out face);
                menu.Add(button);
                y -= RowStep;
                return button;
            }
            GameObject AddRow(string label, Action click)
            {
                Add(label, click, out var face);
                return face;
            }
            Volume(Add, "SOUNDS", order, sound => sound.SoundVolume, (sound, v) => sound.SetSoundVolume(v));
            Volume(Add, "MUSIC", order, sound => sound.MusicVolume, (sound, v) => sound.SetMusicVolume(v));
            fullscreen = Toggle(AddRow("FULLSCREEN", () => screen!.fullscreenBtnClick()), order);
            flashing = Toggle(AddRow("REDUCE FLASHING", () => screen!.reduceFlashingBtnClick()), order);
            shake = Toggle(AddRow("SCREEN SHAKE", () => screen!.screenShakeBtnClick()), order);
            fps = MenuKit.Line(AddRow("FRAME RATE", () => screen!.changeTargetFrameRateBtnClick()), "Value", "",
                new Vector3(RowSize.X / 2f - MenuKit.RowPadding - 40f, 0f, 0f), 80f, MenuKit.RowLabelSize, order, TextAlignment.Right);
            AddRow("CONTROLS", () => screen!.controlsBtnClick());
            AddRow("HOW TO PLAY", () => screen!.howToPlayBtnClick());
            AddRow("CREDITS", () => screen!.creditsBtnClick());
            if (privacy.Length > 0) AddRow("PRIVACY POLICY", () => screen!.privacyPolicyBtnClick());
            AddRow("OPEN DATA FOLDER", () => screen!.openDataFolderBtnClick());
            // The path the button opens, on lines of their own under it.
            float pathY = y + RowStep - RowSize.Y / 2f - MenuKit.FocusReach - PathGap - pathLines * PathLineSize / 2f;
            MenuKit.Line(panel, "Data Folder Path", path, new Vector3(0f, pathY, 0f), RowSize.X, PathLineSize, order);
            y -= PathRoom(pathLines);
            AddRow("BACK", () => screen!.closeBtnClick());
            menu.BackPressed += () => screen!.closeBtnClick();
        });
        screen = o.AddComponent<SettingsScreen>(s =>
        {
            s.contentTr = content;
            s.showMenuEvent = wiring.showMenuEvent;
            s.fpsAmountText = fps;
            s.switchOn = atlas.Get("ui/toggle/on");
            s.switchOff = atlas.Get("ui/toggle/off");
            s.fullscreenButton = fullscreen;
            s.reduceFlashingButton = flashing;
            s.screenShakeButton = shake;
            s.privacyPolicyUrl = privacy;
            s.dataFolder = dataFolder;
        });
        o.Listen(wiring.showSettingsEvent, screen.open);
    }) { Pooled = true };

    private delegate UiButton RowAdder(string label, Action click, out GameObject face);

    /// <summary>A volume row: its bar (the progress frame and fill) and number on the right, set by <see cref="VolumeSlider"/>.</summary>
    private static void Volume(RowAdder add, string label, int order, Func<DravikSoundPlay, int> read, Action<DravikSoundPlay, int> write)
    {
        VolumeSlider? slider = null;
        var button = add(label, () => slider!.onClick(), out var face);
        var atlas = face.Runtime.Graphics.Atlas;
        var frameSprite = atlas.Get("ui/progress/frame");
        var frameSize = new Vector2(frameSprite.Width, frameSprite.Height) * ToggleScale;
        // The fill's 40 × 4 sprite pixels inside the frame's 48 × 12.
        var fillSize = new Vector2(frameSize.X - 8f * ToggleScale, 4f * ToggleScale);
        float numberX = RowSize.X / 2f - MenuKit.RowPadding - 30f;
        float barX = numberX - 38f - frameSize.X / 2f;
        UiImage? bar = null, fill = null;
        face.AddChild("Bar", b =>
        {
            b.Transform.LocalPosition = new Vector3(MathF.Round(barX), 0f, 0f);
            bar = UiWidgets.Picture(b, "Frame", frameSprite, Vector3.Zero, frameSize, order);
            fill = b.AddChild("Fill", f => f.Transform.LocalPosition = new Vector3(-fillSize.X / 2f, 0f, 0f)).AddComponent<UiImage>(i =>
            {
                i.Sprite = atlas.Get("ui/progress/fill");
                i.Size = fillSize;
                i.Pivot = new Vector2(0f, 0.5f);
                i.SortingOrder = order;
                i.TakesPointerEvents = false;
            });
        });
        var number = MenuKit.Line(face, "Value", "", new Vector3(numberX, 0f, 0f), 60f, MenuKit.RowLabelSize, order, TextAlignment.Right);
        var runtime = face.Runtime;
        var row = button.GetComponent<UiImage>()!;
        slider = button.GameObject.AddComponent<VolumeSlider>(v =>
        {
            v.row = row;
            v.bar = bar;
            v.fill = fill;
            v.valueText = number;
            v.read = () => read(DravikSoundPlay.inst(runtime));
            v.write = value => write(DravikSoundPlay.inst(runtime), value);
        });
        row.PointerDown += slider.onPointerDown;
        button.Adjusted += slider.onAdjusted;
    }

    /// <summary>How many lines the path takes across a row's width.</summary>
    private static int LinesOf(GameRuntime runtime, string text)
    {
        var font = runtime.Graphics.Atlas.GetFont(TextFont.Label);
        var layout = new TextLayout();
        layout.Set(text, font, font.ScaleFor(PathLineSize), RowSize.X);
        return Math.Max(1, layout.Lines.Count);
    }

    /// <summary>The folder as the player knows it: under their home, written from "~".</summary>
    private static string ShortPath(string path)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 0 && path.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return "~" + path[home.Length..];
        return path;
    }
    private static UiImage Toggle(GameObject face, int order)
    {
        var off = face.Runtime.Graphics.Atlas.Get("ui/toggle/off");
        var size = new Vector2(off.Width, off.Height) * ToggleScale;
        UiImage? toggle = null;
        face.AddChild("Toggle", t =>
        {
            t.Transform.LocalPosition = new Vector3(RowSize.X / 2f - MenuKit.RowPadding - size.X / 2f, 0f, 0f);
            toggle = t.AddComponent<UiImage>(i =>
            {
                i.Sprite = off;
                i.Size = size;
                i.TakesPointerEvents = false;
                i.SortingOrder = order;
            });
        });
        return toggle!;
    }
}
