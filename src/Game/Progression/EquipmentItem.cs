namespace Lavarise.Game.Progression;

/// <summary>
/// One item's button on the equipment chooser: its icon (or the lock while locked), lit while picked, with the
/// item's name under it and, while it is locked, its price; the next item to unlock also shows the coins to go.
/// </summary>
public sealed class EquipmentItem : Component
{
    public UiImage? iconImg;
    public UiImage? btnImg;
    public Sprite? btnOn, btnOff;
    public Sprite? itemLockSpr;
    public ScrObj_EquipmentItemInfo? itemInfo;
    public EquipmentItem? myself;

    /// <summary>A click on an unlocked item: the chooser that listed it takes it.</summary>
    public event Action<EquipmentItem, ScrObj_EquipmentItemInfo>? chosenEvent;
    public UiText? nameText, priceText, toGoText;

    private Sprite? _itemSpr;
    private bool _priceShownLocked;

    protected override void OnCreated() => myself = this;

    public void init(ScrObj_EquipmentItemInfo info)
    {
        itemInfo = info;
        _itemSpr = Runtime.Graphics.Atlas.Get(info.IconSpr);
        if (btnImg != null && info.category is EquipmentCategory.sword or EquipmentCategory.helmet or EquipmentCategory.body)
            btnImg.Sprite = EquipmentSlot.equipedIn(Runtime, info.category) == info.prefsKey ? btnOn : btnOff;
        bool locked = info.IsLocked(Runtime.Store);
        Log.Info(info.prefsKey + " is locked: " + (locked ? "True" : "False"));
        if (nameText != null) nameText.Text = info.Title;
        showPrice(locked);
    }

    // Read every frame, so an item unlocked while the chooser is open shows at once.
    protected override void OnFrame()
    {
        if (itemInfo == null) return;
        bool locked = itemInfo.IsLocked(Runtime.Store);
        if (iconImg != null) iconImg.Sprite = locked ? itemLockSpr : _itemSpr;
        if (locked != _priceShownLocked) showPrice(locked);
    }

    // Text is made only when the lock changes: the chooser must not allocate every frame.
    private void showPrice(bool locked)
    {
        _priceShownLocked = locked;
        var next = locked ? NextUnlock.Of(Runtime) : null;
        if (priceText != null) priceText.Text = locked ? NumberText.Of(itemInfo!.unlockCoinsAmount) + " COINS" : "";
        if (toGoText != null) toGoText.Text = next is { } n && n.Item == itemInfo ? NumberText.Of(n.CoinsToGo) + " TO GO" : "";
    }

    public void click()
    {
        if (itemInfo == null || itemInfo.IsLocked(Runtime.Store)) return;
        chosenEvent?.Invoke(myself!, itemInfo);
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
