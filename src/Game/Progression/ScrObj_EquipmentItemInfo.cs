using Lavarise.Game.Core;

namespace Lavarise.Game.Progression;

/// <summary>One piece of equipment. Its lock state lives in the store under "item-locked-" + prefsKey.</summary>
public sealed class ScrObj_EquipmentItemInfo
{
    /// <summary>Name of the item's picture in the sprite atlas.</summary>
    public string itemSpr = "";
    public EquipmentCategory category;
    public string prefsKey = "";
    public int unlockCoinsAmount;
    public bool defaultUnlock;

    private string itemLockedKey => "item-locked-" + prefsKey;

    public bool IsLocked => CurrentRuntime.Store.GetInt(itemLockedKey, defaultUnlock ? 0 : 1) == 1;

    public void unlock()
    {
        var store = CurrentRuntime.Store;
        store.SetInt(itemLockedKey, 0);
        store.Save();
        CurrentRuntime.Services.Analytics.CustomEvent("equipment item unlocked",
            new Dictionary<string, object> { ["prefs_key"] = prefsKey });
    }
}
