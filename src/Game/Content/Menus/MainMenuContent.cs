using System.Numerics;
using Lavarise.Game.Content.Progression;
using Lavarise.Game.Content.Ui;
using Lavarise.Game.Core;
using Lavarise.Game.Progression;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Content.Menus;

/// <summary>
/// The main menu over the avatar before its enter door: the logo, the coins owned and the best score under
/// it; settings, PLAY and the leaderboard in a row; under them the three equipment buttons, each showing
/// what its slot holds, and QUIT. PLAY holds the focus first; back from the settings, their button holds it.
/// Back asks to quit, as QUIT does.
/// </summary>
public static class MainMenuContent
{
    public static readonly Vector3 LogoPosition = new(270f, 830f, 0f);
    public const float PurseY = 740f;
    private const float PurseTextSize = 33f, PurseIconScale = 2f;
    public const float FirstRowY = 330f;
    public const float SecondRowY = 196f;
    public const float QuitRowY = 72f;
    public static readonly Vector2 EquipmentButtonSize = new(112f, 112f);
    private const float EquipmentGap = 28f;
    private const float IconScale = 4f;

    /// <summary>The floor the avatar stands on, the avatar and its door, in world units.</summary>
    public const float FloorY = -1f;
    public static readonly Vector3 AvatarStart = new(-2.5f, 0f, 0f);
    public static readonly Vector3 DoorPosition = new(2.5f, FloorY + 0.5f, 0f);

    public static readonly Template menuScreen = new("Menu Screen", o =>
    {
        const int order = UiDrawOrder.Screens;
        var runtime = o.Runtime;
        var wiring = GameWiring.Of(runtime);
        var catalogue = EquipmentCatalogue.Load(runtime);
        MenuScreen? screen = null;
        var content = o.AddChild("Content", c =>
        {
            MenuKit.Logo(c, LogoPosition, order);
            AddPurse(c, order);
            float side = (MenuKit.ButtonSize.X + MenuKit.IconButtonSize.X) / 2f + MenuKit.ButtonGap;
            var menu = c.AddComponent<UiMenu>(m => m.Columns = 3);
            menu.Add(MenuKit.IconButton(c, "Settings Button", "ui/icon/settings", new Vector3(270f - side, FirstRowY, 0f), order,
                () => screen!.settingsBtnClick()));
            var play = MenuKit.Button(c, new MenuEntry("PLAY", () => screen!.swipePlayerPlayBtn()), new Vector3(270f, FirstRowY, 0f), order);
            menu.Add(play);
            menu.Add(MenuKit.IconButton(c, "Leaderboard Button", "ui/icon/leaderboard", new Vector3(270f + side, FirstRowY, 0f), order,
                () => screen!.leaderboardBtnClick()));
            float step = EquipmentButtonSize.X + EquipmentGap;
            menu.Add(EquipmentButton(c, "Sword Button", EquipmentCategory.sword, -step, () => screen!.chooseSwordBtnClick()));
            menu.Add(EquipmentButton(c, "Helmet Button", EquipmentCategory.helmet, 0f, () => screen!.chooseHelmetBtnClick()));
            menu.Add(EquipmentButton(c, "Body Button", EquipmentCategory.body, step, () => screen!.chooseBodyBtnClick()));
            menu.Add(MenuKit.Button(c, new MenuEntry("QUIT", () => screen!.quitBtnClick()), new Vector3(270f, QuitRowY, 0f), order));
            menu.DefaultFocus = play;
            menu.BackPressed += () => screen!.quitBtnClick();
            // The settings close the menu while they are open: back from them, the focus is on their button again.
            menu.RestoresFocus = true;
        });
        content.SetActive(false);
        screen = o.AddComponent<MenuScreen>(s =>
        {
            s.contentTr = content;
            s.showSettingsEvent = wiring.showSettingsEvent;
            s.swipeRightEvent = wiring.swipeRightEvent;
            s.swords = catalogue.swords;
            s.helmets = catalogue.helmets;
            s.bodies = catalogue.bodies;
        });
        o.Listen(wiring.onEnterDoorOpened, screen.onEnterDoorOpened);
        o.Listen(wiring.doneFadeInEvent, screen.onTransitionScreenFadedIn);
        o.Listen(wiring.showMenuEvent, screen.open);
    });

    // The coins owned (nothing changes them while the menu is up) and the best score, which follows its shared value.
    private static void AddPurse(GameObject parent, int order)
    {
        var runtime = parent.Runtime;
        UiWidgets.Picture(parent, "Coins Icon", "ui/icon/coin", new Vector3(110f, PurseY, 0f), order, PurseIconScale);
        MenuKit.Line(parent, "Coins", NumberText.Of(CoinMan.TotalIn(runtime.Store)), new Vector3(200f, PurseY, 0f), 140f, PurseTextSize, order,
            TextAlignment.Left);
        MenuKit.Line(parent, "Best Caption", "BEST", new Vector3(330f, PurseY, 0f), 80f, PurseTextSize, order, TextAlignment.Right);
        var best = MenuKit.Line(parent, "Best", "0", new Vector3(430f, PurseY, 0f), 100f, PurseTextSize, order, TextAlignment.Left);
        parent.AddComponent<ScorePrinter>(p =>
        {
            p.currentScore = GameWiring.Of(runtime).sharedBestScore;
            p.field = best;
        });
    }

    // A square button showing the icon of what the category's slot holds, kept up to date by its ChangeEquipmentBtn.
    private static UiButton EquipmentButton(GameObject parent, string name, EquipmentCategory category, float dx, Action onClick)
    {
        const int order = UiDrawOrder.Screens;
        var runtime = parent.Runtime;
        var slot = ProgressionContent.Slot(runtime, category);
        UiButton? button = null;
        parent.AddChild(name, o =>
        {
            o.Transform.LocalPosition = new Vector3(270f + dx, SecondRowY, 0f);
            UiImage? icon = null;
            button = MenuKit.SquareButton(o, EquipmentButtonSize, order, onClick, face =>
            {
                icon = UiWidgets.Picture(face, "Icon", runtime.Graphics.Atlas.Get(slot.defaultValue!.IconSpr), Vector3.Zero, new Vector2(20f, 20f) * IconScale, order);
                return icon.GameObject;
            });
            var change = o.AddComponent<ChangeEquipmentBtn>(b =>
            {
                b.iconImg = icon;
                b.slot = slot;
            });
            o.Listen(GameWiring.Of(runtime).equipmentUpdatedEvent, change.onEquipmentUpdated);
        });
        return button!;
    }
}
