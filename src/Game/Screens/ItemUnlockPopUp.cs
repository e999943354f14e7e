using Lavarise.Game.Core;
using Lavarise.Game.Progression;
using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Screens;

/// <summary>Presents a newly unlocked item, its picture and its name; while it is open the game-over tally holds its count.</summary>
public sealed class ItemUnlockPopUp : UiScreen
{
    public static ItemUnlockPopUp inst(GameRuntime runtime) => runtime.Instances.Get<ItemUnlockPopUp>();

    public UiImage? itemIconImg;
    public UiText? itemNameText;
    public GameEvent? itemUnlockPopUpClosedEvent;

    protected override void OnCreatedOrReused() => Runtime.Instances.Set(this);

    public void setup(ScrObj_EquipmentItemInfo item)
    {
        if (itemIconImg != null) itemIconImg.Sprite = Runtime.Graphics.Atlas.Get(item.IconSpr);
        if (itemNameText != null) itemNameText.Text = item.Title;
    }

    public void acceptBtnClick()
    {
        DravikSoundPlay.PlayOneShot(Runtime, DravikSoundPlay.uiRegularButton);
        close();
    }

    /// <summary>
    /// The event is raised before base.close, so listeners called directly run ahead of the actual
    /// closing.
    /// </summary>
    public override void close()
    {
        itemUnlockPopUpClosedEvent?.raise();
        base.close();
    }
}
