using System.Numerics;
using Lavarise.Game.Content.Progression;
using Lavarise.Game.Content.Ui;
using Lavarise.Game.Core;
using Lavarise.Game.Progression;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Content.Menus;

/// <summary>
/// The equipment chooser: a grid of one category's items (locked ones show the lock), each named, a locked
/// one with its price and the next to unlock with the coins to go, and BACK and EQUIP under them; BACK (or
/// the back action) closes it, equipping nothing.
/// </summary>
public static class ChooserContent
{
    public static readonly Vector3 PanelCenter = new(270f, 470f, 0f);
    public static readonly Vector2 PanelSize = new(468f, 780f);
    public static readonly Vector2 ItemButtonSize = new(112f, 112f);
    private const float ItemGap = 28f;

    /// <summary>Under each button: the name (on two lines where it needs them), the price and the coins to go.</summary>
    private const float WordsHeight = 104f, WordsSize = 22f, WordsLine = 24f;
    private static readonly Color ToGoColor = new(1f, 0.8f, 0.3f);
    private const int Columns = 3;
    private const float PictureScale = 3f;

    /// <summary>Where BACK and EQUIP stand side by side under the grid: BACK on the left, so down from the right column reaches EQUIP.</summary>
    private const float FootY = -310f;

    /// <summary>One item's button: the picked light behind the item's icon (or the lock).</summary>
    public static readonly Template itemButton = new("Equipment Item", o =>
    {
        const int order = UiDrawOrder.Screens;
        var atlas = o.Runtime.Graphics.Atlas;
        EquipmentItem? item = null;
        UiImage? light = null, icon = null;
        // The item decides whether a click counts: a locked one plays no sound.
        MenuKit.SquareButton(o, ItemButtonSize, order, () => item!.click(), face =>
        {
            var off = atlas.Get("ui/button-bg/off");
            light = UiWidgets.Picture(o, "Light", off, Vector3.Zero, new Vector2(off.Width, off.Height) * PictureScale, order);
            var lockSprite = atlas.Get("ui/icon/lock");
            icon = UiWidgets.Picture(light.GameObject, "Icon", lockSprite, Vector3.Zero, new Vector2(20f, 20f) * PictureScale, order);
            return light.GameObject;
        }, clickSound: false);
        // The name's two lines (a one-line name centred in them) start under the focus frame's reach.
        float nameY = -ItemButtonSize.Y / 2f - MenuKit.FocusReach - 2f - WordsLine, width = ItemButtonSize.X + ItemGap;
        // Half the gap narrower than a cell, so a long name breaks instead of running into its neighbour's.
        var name = UiWidgets.Label(o, "Name", "", new Vector3(0f, nameY, 0f), WordsSize, order, width: width - ItemGap / 2f);
        name.Color = MenuKit.TextColor;
        var price = MenuKit.Line(o, "Price", "", new Vector3(0f, nameY - 1.5f * WordsLine, 0f), width, WordsSize, order);
        var toGo = MenuKit.Line(o, "To Go", "", new Vector3(0f, nameY - 2.5f * WordsLine, 0f), width, WordsSize, order);
        toGo.Color = ToGoColor;
        item = o.AddComponent<EquipmentItem>(e =>
        {
            e.nameText = name;
            e.priceText = price;
            e.toGoText = toGo;
            e.iconImg = icon;
            e.btnImg = light;
            e.btnOn = atlas.Get("ui/button-bg/on");
            e.btnOff = atlas.Get("ui/button-bg/off");
            e.itemLockSpr = atlas.Get("ui/icon/lock");
        });
    });

    public static readonly Template chooserScreen = new("Choose Equipment Screen", o =>
    {
        const int order = UiDrawOrder.Screens;
        var runtime = o.Runtime;
        ChooseEquipmentScreen? screen = null;
        UiImage? shade = null;
        GameObject? panel = null, holder = null;
        UiMenu? menu = null;
        UiButton? confirm = null, back = null;
        UiText? title = null;
        var content = o.AddChild("Content", c =>
        {
            shade = MenuKit.Shade(c, order);
            panel = MenuKit.Panel(c, PanelCenter, PanelSize, order);
            title = MenuKit.Title(panel, "", new Vector3(0f, 330f, 0f), PanelSize.X, order);
            holder = panel.AddChild("Items", h =>
            {
                h.Transform.LocalPosition = new Vector3(0f, 72f, 0f);
                h.AddComponent<UiGridLayout>(g =>
                {
                    g.Columns = Columns;
                    g.CellStep = ItemButtonSize + new Vector2(ItemGap) + new Vector2(0f, WordsHeight);
                });
            });
            menu = c.AddComponent<UiMenu>(m => m.Columns = Columns);
            float dx = (MenuKit.FootButtonSize.X + MenuKit.ButtonGap) / 2f;
            back = MenuKit.SizedButton(panel, new MenuEntry("BACK", () => screen!.close()), new Vector3(-dx, FootY, 0f), MenuKit.FootButtonSize,
                MenuKit.LabelSize, order);
            confirm = MenuKit.SizedButton(panel, new MenuEntry("EQUIP", () => screen!.confirmChoosingItem()), new Vector3(dx, FootY, 0f),
                MenuKit.FootButtonSize, MenuKit.LabelSize, order);
            menu.BackPressed += () => screen!.close();
        });
        content.SetActive(false);
        screen = o.AddComponent<ChooseEquipmentScreen>(s =>
        {
            s.contentTr = content;
            s.itemUiInst = itemButton;
            s.itemUiHolder = holder;
            s.swordSlot = ProgressionContent.Slot(runtime, EquipmentCategory.sword);
            s.helmetSlot = ProgressionContent.Slot(runtime, EquipmentCategory.helmet);
            s.bodySlot = ProgressionContent.Slot(runtime, EquipmentCategory.body);
            s.menu = menu;
            s.backBtn = back;
            s.confirmBtn = confirm;
            s.titleText = title;
        });
        MenuKit.Transition(o, content, shade!, panel!);
    });
}
