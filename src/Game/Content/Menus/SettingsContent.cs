/*
 * Builds the settings screen as a template. The build reads the privacy address first, since it
 * decides how many rows there are, then lets MenuKit make the closed content and fills its panel
 * with rows from top to bottom. The toggle images and the number text made on the way are kept in
 * locals and handed to the SettingsScreen component, which is added last and whose methods the
 * rows call. The screen opens through the wiring's showSettingsEvent.
 */
using System.Numerics;
using Lavarise.Engine;
using Lavarise.Game.Core;
using Lavarise.Game.Screens;
using Lavarise.Game.Services;

namespace Lavarise.Game.Content.Menus;

/// <summary>
/// The settings screen: a list of rows, the switches with their toggle and the frame rate with its number
/// on the right, then the ways on (how to play, credits, the privacy policy where there is a page) and back.
/// </summary>
public static class SettingsContent
{
    public static readonly Vector3 PanelCenter = new(270f, 480f, 0f);
    public static readonly Vector2 PanelSize = new(468f, 940f);
    public static readonly Vector2 RowSize = new(404f, 56f);
    /// <summary>
    /// Row centres relative to the panel's centre: ten rows run from 340 down to 340 - 9 * 80 =
    /// -380. A step of 80 leaves 24 between rows 56 high, room for the 16 a focus frame adds on
    /// each side.
    /// </summary>
    private const float FirstRowY = 340f;
    private const float RowStep = 80f;

    /// <summary>The toggle's sprite pixels drawn this many virtual pixels each.</summary>
    private const float ToggleScale = 3f;

    public static readonly Template settingsScreen = new("Settings Screen", o =>
    {
        const int order = UiDrawOrder.Screens;
        var runtime = o.Runtime;
        var atlas = runtime.Graphics.Atlas;
        var wiring = GameWiring.Of(runtime);
        var privacy = ServicesConfig.Load(runtime).privacyPolicyUrl;
        // Still null while the rows are built; the click handlers read it only when they run, by
        // which time the component below has been assigned.
        SettingsScreen? screen = null;
        UiImage? sfx = null, music = null, fullscreen = null, flashing = null, shake = null;
        UiText? fps = null;
        var content = MenuKit.MenuScreen(o, PanelCenter, PanelSize, "SETTINGS", order, (c, panel) =>
        {
            var menu = c.AddComponent<UiMenu>();
            // Without a privacy page the nine rows sit in the middle of the room for ten.
            float y = FirstRowY - (privacy.Length > 0 ? 0f : RowStep / 2f);
            // Each call places a row at the current y and moves y down, so the order of the calls
            // is both the order on screen and the order in the menu.
            GameObject Add(string label, Action click)
            {
                menu.Add(MenuKit.Row(panel, label, new Vector3(0f, y, 0f), RowSize, order, click, out var face));
                y -= RowStep;
                return face;
            }
            sfx = Toggle(Add("SOUNDS", () => screen!.soundsBtnClick()), order);
            music = Toggle(Add("MUSIC", () => screen!.musicBtnClick()), order);
            fullscreen = Toggle(Add("FULLSCREEN", () => screen!.fullscreenBtnClick()), order);
            flashing = Toggle(Add("REDUCE FLASHING", () => screen!.reduceFlashingBtnClick()), order);
            shake = Toggle(Add("SCREEN SHAKE", () => screen!.screenShakeBtnClick()), order);
            // Centred at 202 - 20 - 40 = 142 and 80 wide, the number ends at 182, the same right
            // edge as the toggles.
            fps = MenuKit.Line(Add("FRAME RATE", () => screen!.changeTargetFrameRateBtnClick()), "Value", "",
                new Vector3(RowSize.X / 2f - MenuKit.RowPadding - 40f, 0f, 0f), 80f, MenuKit.RowLabelSize, order, TextAlignment.Right);
            Add("HOW TO PLAY", () => screen!.howToPlayBtnClick());
            Add("CREDITS", () => screen!.creditsBtnClick());
            if (privacy.Length > 0) Add("PRIVACY POLICY", () => screen!.privacyPolicyBtnClick());
            Add("BACK", () => screen!.closeBtnClick());
            // Going back calls the handler directly, not through the BACK row's button, so the
            // row's click sound is not played by it.
            menu.BackPressed += () => screen!.closeBtnClick();
        });
        screen = o.AddComponent<SettingsScreen>(s =>
        {
            s.contentTr = content;
            s.showMenuEvent = wiring.showMenuEvent;
            s.fpsAmountText = fps;
            s.sfxButton = sfx;
            s.sfxButtonOn = s.musicButtonOn = atlas.Get("ui/toggle/on");
            s.sfxButtonOff = s.musicButtonOff = atlas.Get("ui/toggle/off");
            s.musicButton = music;
            s.fullscreenButton = fullscreen;
            s.reduceFlashingButton = flashing;
            s.screenShakeButton = shake;
            s.privacyPolicyUrl = privacy;
        });
        o.Listen(wiring.showSettingsEvent, screen.open);
    });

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
                // Lets the pointer through to the row, whose button takes the click.
                i.TakesPointerEvents = false;
                i.SortingOrder = order;
            });
        });
        return toggle!;
    }
}
