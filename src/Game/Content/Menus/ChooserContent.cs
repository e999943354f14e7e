using System.Numerics;
using Lavarise.Engine;
using Lavarise.Game.Core;
using Lavarise.Game.Progression;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Content.Menus;

/// <summary>
/// The equipment chooser: a grid of one category's items (locked ones show the lock) and the equip button;
/// back closes it, equipping nothing.
/// </summary>
public static class ChooserContent
{
    public static readonly Vector3 PanelCenter = new(270f, 470f, 0f);
    public static readonly Vector2 PanelSize = new(468f, 620f);
    public static readonly Vector2 ItemButtonSize = new(112f, 112f);
    private const float ItemGap = 28f;
    private const int Columns = 3;
    private const float PictureScale = 3f;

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
        item = o.AddComponent<EquipmentItem>(e =>
        {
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
        UiButton? confirm = null;
        UiText? title = null;
        var content = o.AddChild("Content", c =>
        {
            shade = MenuKit.Shade(c, order);
            panel = MenuKit.Panel(c, PanelCenter, PanelSize, order);
            title = MenuKit.Title(panel, "", new Vector3(0f, 240f, 0f), PanelSize.X, order);
            holder = panel.AddChild("Items", h =>
            {
                h.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
                h.AddComponent<UiGridLayout>(g =>
                {
                    g.Columns = Columns;
                    g.CellStep = ItemButtonSize + new Vector2(ItemGap);
                });
            });
            menu = c.AddComponent<UiMenu>(m => m.Columns = Columns);
            confirm = MenuKit.Button(panel, new MenuEntry("EQUIP", () => screen!.confirmChoosingItem()), new Vector3(0f, -220f, 0f), order);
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
            s.confirmBtn = confirm;
            s.titleText = title;
        });
        MenuKit.Transition(o, content, shade!, panel!);
    });
}
