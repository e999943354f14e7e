namespace Lavarise.Game.Progression;

/// <summary>The items of one category, in display order and in the unlocker's search order.</summary>
public sealed class EquipmentCollection
{
    public ScrObj_EquipmentItemInfo[] items = Array.Empty<ScrObj_EquipmentItemInfo>();
}
