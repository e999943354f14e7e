using Lavarise.Game.Core;

namespace Lavarise.Game.Progression;

/// <summary>
/// The slot of one category: the item the running game knows as equipped there, stored as equipped when the
/// slot is applied. The class-wide keys say which item of each category is equipped.
/// </summary>
public sealed class EquipmentSlot
{
    public const string equipedHelmetKey = "equiped-helmet";
    public const string equipedSwordKey = "equiped-sword";
    public const string equipedBodyKey = "equiped-body";

    public const string defaultHelmetItem = "default-helmet-item";
    public const string defaultSwordItem = "default-sword-item";
    public const string defaultBodyItem = "default-body-item";

    public ScrObj_EquipmentItemInfo? value;
    public EquipmentCategory category = EquipmentCategory.body;
    public GameEvent? equipmentUpdatedEvent;
    public ScrObj_EquipmentItemInfo? defaultValue;

    /// <summary>
    /// The stored identifier of what is equipped in <paramref name="category"/>. A key naming no item of the
    /// catalogue (an old store, another --assets catalogue) would show nothing: it reads as the category's
    /// default item, with one line, and the store keeps it for a catalogue that has it.
    /// </summary>
    public static string equipedIn(GameRuntime runtime, EquipmentCategory category)
    {
        var (key, defaultItem) = category switch
        {
            EquipmentCategory.sword => (equipedSwordKey, defaultSwordItem),
            EquipmentCategory.helmet => (equipedHelmetKey, defaultHelmetItem),
            _ => (equipedBodyKey, defaultBodyItem),
        };
        // Read by every avatar as it is handed out: the check captures nothing and its words are made once.
        return runtime.Store.GetString(key, defaultItem, (runtime, category),
            static (s, stored) => EquipmentCatalogue.Load(s.runtime).Find(s.category, stored) != null, Expected[(int)category]);
    }

    private static readonly string[] Expected =
        Enum.GetValues<EquipmentCategory>().Select(c => $"an item of the catalogue's {c}s").ToArray();

    /// <summary>Stores <paramref name="prefsKey"/> as what is equipped in <paramref name="category"/> (unsaved).</summary>
    public static void equip(IKeyValueStore store, EquipmentCategory category, string prefsKey) =>
        store.SetString(category switch
        {
            EquipmentCategory.sword => equipedSwordKey,
            EquipmentCategory.helmet => equipedHelmetKey,
            _ => equipedBodyKey,
        }, prefsKey);

    /// <summary>Fills an empty slot with its default and applies it; a filled slot is left as it is.</summary>
    public void load(IKeyValueStore store)
    {
        if (value != null) return;
        value = defaultValue;
        apply(store);
    }

    /// <summary>Stores the slot's item as equipped in its category, saves, and tells who shows it.</summary>
    public void apply(IKeyValueStore store)
    {
        if (value == null) return;
        equip(store, category, value.prefsKey);
        store.Save();
        equipmentUpdatedEvent?.raise();
    }
}
