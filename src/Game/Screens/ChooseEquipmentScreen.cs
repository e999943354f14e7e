using Lavarise.Game.Progression;
using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Screens;

/// <summary>
/// Lists the items of one category: an unlocked one can be picked, and confirming equips it. Opened from
/// the menu after <see cref="setup"/>; the menu stays open underneath. Its menu navigates the item buttons
/// of the last setup, then the back and confirm buttons.
/// </summary>
public sealed class ChooseEquipmentScreen : UiScreen
{
    public static ChooseEquipmentScreen inst(GameRuntime runtime) => runtime.Instances.Get<ChooseEquipmentScreen>();

    public Template? itemUiInst;
    public GameObject? itemUiHolder;
    public EquipmentSlot? swordSlot, helmetSlot, bodySlot;
    public ScrObj_EquipmentItemInfo? chosenItemInfo;
    public readonly List<EquipmentItem> allItemUis = new();

    /// <summary>The screen's focus navigation, and its back and confirm buttons, which follow the items.</summary>
    public UiMenu? menu;
    public UiButton? backBtn, confirmBtn;

    /// <summary>Names the category listed.</summary>
    public UiText? titleText;

    private Action<EquipmentItem, ScrObj_EquipmentItemInfo>? _onChosen;

    protected override void OnCreated()
    {
        Runtime.Instances.Set(this);
        _onChosen = chooseEquipmentItem;
    }

    protected override void OnStart()
    {
        swordSlot?.load(Runtime.Store);
        helmetSlot?.load(Runtime.Store);
        bodySlot?.load(Runtime.Store);
    }

    public void setup(ScrObj_EquipmentItemInfo[] itemInfos)
    {
        foreach (var ui in allItemUis)
        {
            // Off at once, so the old list is neither drawn nor laid out in the frame it is destroyed.
            ui.GameObject.SetActive(false);
            Runtime.Destroy(ui.GameObject);
        }
        allItemUis.Clear();
        menu?.Clear();
        if (menu != null) menu.DefaultFocus = null;
        if (itemUiInst == null) return;
        foreach (var info in itemInfos)
        {
            var ui = Runtime.Instantiate(itemUiInst, default, itemUiHolder).GetComponent<EquipmentItem>();
            if (ui == null) continue;
            ui.init(info);
            ui.chosenEvent += _onChosen;
            allItemUis.Add(ui);
            var button = ui.GetComponent<UiButton>();
            if (button != null) menu?.Add(button);
            if (EquipmentSlot.equipedIn(Runtime, info.category) != info.prefsKey) continue;
            chosenItemInfo = info;
            if (menu != null) menu.DefaultFocus = button;
        }
        if (backBtn != null) menu?.Add(backBtn);
        if (confirmBtn != null) menu?.Add(confirmBtn);
        if (titleText != null && itemInfos.Length > 0) titleText.Text = categoryTitles[(int)itemInfos[0].category];
    }

    private static readonly string[] categoryTitles = { "SWORDS", "HELMETS", "ARMOUR" };

    public void chooseEquipmentItem(EquipmentItem itemUi, ScrObj_EquipmentItemInfo itemInfo)
    {
        if (itemInfo.IsLocked(Runtime.Store)) return;
        chosenItemInfo = itemInfo;
        foreach (var ui in allItemUis) ui.deselect();
        itemUi.select();
        DravikSoundPlay.PlayOneShot(Runtime, DravikSoundPlay.uiRegularButton);
    }

    public void confirmChoosingItem()
    {
        if (chosenItemInfo != null)
        {
            var slot = chosenItemInfo.category switch
            {
                EquipmentCategory.body => bodySlot,
                EquipmentCategory.helmet => helmetSlot,
                _ => swordSlot,
            };
            if (slot != null) slot.value = chosenItemInfo;
        }
        helmetSlot?.apply(Runtime.Store);
        swordSlot?.apply(Runtime.Store);
        bodySlot?.apply(Runtime.Store);
        close();
    }
}
