using Lavarise.Engine;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Progression;

/// <summary>One item's button on the equipment chooser: its icon (or the lock while locked), lit while picked.</summary>
public sealed class EquipmentItem : Component
{
    public UiImage? iconImg;
    public UiImage? btnImg;
    public Sprite? btnOn, btnOff;
    public Sprite? itemLockSpr;
    public ScrObj_EquipmentItemInfo? itemInfo;
    public EquipmentItem? myself;

    private Sprite? _itemSpr;

    protected override void OnCreated() => myself = this;

    public void init(ScrObj_EquipmentItemInfo info)
    {
        itemInfo = info;
        _itemSpr = Runtime.Graphics.Atlas.Get(info.IconSpr);
        if (btnImg != null && info.category is EquipmentCategory.sword or EquipmentCategory.helmet or EquipmentCategory.body)
            btnImg.Sprite = EquipmentSlot.equipedIn(Runtime, info.category) == info.prefsKey ? btnOn : btnOff;
        Log.Info(info.prefsKey + " is locked: " + (info.IsLocked(Runtime.Store) ? "True" : "False"));
    }

    // Read every frame, so an item unlocked while the chooser is open shows at once.
    protected override void OnFrame()
    {
        if (iconImg != null && itemInfo != null) iconImg.Sprite = itemInfo.IsLocked(Runtime.Store) ? itemLockSpr : _itemSpr;
    }

    public void click()
    {
        if (itemInfo == null || itemInfo.IsLocked(Runtime.Store)) return;
        ChooseEquipmentScreen.inst(Runtime).chooseEquipmentItem(myself!, itemInfo);
        select();
    }

    public void select()
    {
        if (btnImg != null) btnImg.Sprite = btnOn;
    }

    public void deselect()
    {
        if (btnImg != null) btnImg.Sprite = btnOff;
    }
}
