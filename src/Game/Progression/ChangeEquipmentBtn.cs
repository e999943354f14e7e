namespace Lavarise.Game.Progression;

/// <summary>A menu button that shows the icon of what its slot holds.</summary>
public sealed class ChangeEquipmentBtn : Component
{
    public UiImage? iconImg;
    public EquipmentSlot? slot;

    protected override void OnStart() => onEquipmentUpdated();

    public void onEquipmentUpdated()
    {
        if (iconImg != null && slot?.value != null) iconImg.Sprite = Runtime.Graphics.Atlas.Get(slot.value.IconSpr);
    }
}
