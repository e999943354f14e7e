using Lavarise.Game.Services;

namespace Lavarise.Game.Progression;

/// <summary>The record of one equipment item (a data object, hence the prefix): one piece of equipment. Its lock state lives in the store under "item-locked-" + prefsKey.</summary>
public sealed class ScrObj_EquipmentItemInfo
{
    /// <summary>Name of the item's picture in the sprite atlas.</summary>
    public string itemSpr = "";
    /// <summary>What the screens call the item ("Bronze sword").</summary>
    public string name = "";
    public EquipmentCategory category;
    public string prefsKey = "";
    public int unlockCoinsAmount;
    public bool defaultUnlock;

    private string? _itemLockedKey, _iconSpr, _title, _unlockedLine;

    // Made with the item and filled at each unlock: an unlock comes in a frame of play (the tally's coin).
    private readonly Dictionary<string, object> _unlockedEvent = new(1);

    // Built once: the chooser reads the lock of every listed item each frame.
    private string itemLockedKey => _itemLockedKey ??= "item-locked-" + prefsKey;

    /// <summary>Name of the item's icon in the atlas ("item/" + prefsKey), shown by the menus and the pop-up.</summary>
    public string IconSpr => _iconSpr ??= "item/" + prefsKey;

    /// <summary>The name as the screens show it, in capitals like every other label ("BRONZE SWORD").</summary>
    public string Title => _title ??= name.ToUpperInvariant();

    public bool IsLocked(IKeyValueStore store) => store.GetInt(itemLockedKey, defaultUnlock ? 0 : 1) == 1;

    public void unlock(GameRuntime runtime)
    {
        runtime.Store.SetInt(itemLockedKey, 0);
        runtime.Store.Save();
        _unlockedEvent["prefs_key"] = prefsKey;
        GameServices.Of(runtime).Analytics.CustomEvent("equipment item unlocked", _unlockedEvent);
    }

    /// <summary>The line the unlocker logs once the store holds the item unlocked; written ahead by <see cref="EquipmentUnlocker"/> as it starts.</summary>
    public string UnlockedLine => _unlockedLine ??= UnlockLine(prefsKey, unlocked: true);

    public static string UnlockLine(string prefsKey, bool unlocked) => "target item (" + prefsKey + " should be unlocked: " + unlocked;
}
