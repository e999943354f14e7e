using Lavarise.Game.Core;

namespace Lavarise.Game.Progression;

/// <summary>The slot of one category. The class-wide keys say which item of each category is equipped.</summary>
public sealed class EquipmentSlot
{
    public const string equipedHelmetKey = "equiped-helmet";
    public const string equipedSwordKey = "equiped-sword";
    public const string equipedBodyKey = "equiped-body";

    public const string defaultHelmetItem = "default-helmet-item";
    public const string defaultSwordItem = "default-sword-item";
    public const string defaultBodyItem = "default-body-item";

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
}
