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

    public static string EquipedHelmet
    {
        get => CurrentRuntime.Store.GetString(equipedHelmetKey, defaultHelmetItem);
        set => CurrentRuntime.Store.SetString(equipedHelmetKey, value);
    }

    public static string EquipedSword
    {
        get => CurrentRuntime.Store.GetString(equipedSwordKey, defaultSwordItem);
        set => CurrentRuntime.Store.SetString(equipedSwordKey, value);
    }

    public static string EquipedBody
    {
        get => CurrentRuntime.Store.GetString(equipedBodyKey, defaultBodyItem);
        set => CurrentRuntime.Store.SetString(equipedBodyKey, value);
    }

    /// <summary>The stored identifier of what is equipped in <paramref name="category"/>.</summary>
    public static string equipedIn(EquipmentCategory category) => category switch
    {
        EquipmentCategory.sword => EquipedSword,
        EquipmentCategory.helmet => EquipedHelmet,
        _ => EquipedBody,
    };

    /// <summary>Fills an empty slot with its default and applies it; a filled slot is left as it is.</summary>
    public void load()
    {
        if (value != null) return;
        value = defaultValue;
        apply();
    }

    /// <summary>Stores the slot's item as equipped in its category, saves, and tells who shows it.</summary>
    public void apply()
    {
        if (value == null) return;
        switch (category)
        {
            case EquipmentCategory.sword: EquipedSword = value.prefsKey; break;
            case EquipmentCategory.helmet: EquipedHelmet = value.prefsKey; break;
            default: EquipedBody = value.prefsKey; break;
        }
        CurrentRuntime.Store.Save();
        equipmentUpdatedEvent?.raise();
    }
}
