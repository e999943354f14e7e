/*
 * Drives the equipment chooser through the real main menu with clicks and key presses. A chooser
 * opens from a slot's button, picking marks an item, and EQUIP alone stores it and raises the
 * update event, so the tests check the picked item and the equipped one separately. The
 * constructor loads the menu for each test; the helpers then look up the chooser and catalogue
 * afresh. Choices live in the store, which lets one test start a second host on it as a restart.
 */
using Lavarise.Game.Content.Menus;
using Lavarise.Game.Content;
using Lavarise.Game.Core;
using Lavarise.Game.Players;
using Lavarise.Game.Progression;
using Lavarise.Game.Screens;
using Lavarise.Game.Services;
using Lavarise.Game.Tests.Screens;
using Lavarise.Testing;

namespace Lavarise.Game.Tests.Progression;

public class EquipmentChooserTests : GameTest
{
    private readonly MenuDriver _menu;
    /// <summary>
    /// Raises of equipmentUpdatedEvent so far. Setting up the menu may raise it too, so tests that
    /// check it set it to 0 first.
    /// </summary>
    private int _updates;

    public EquipmentChooserTests()
    {
        _menu = new MenuDriver(Host);
        // The agreement is stored before the menu loads, so the menu starts as for a player who
        // has already agreed.
        Host.Store.SetInt(PrivacyPolicyInfo.isAgreeKey, 1);
        Runtime.Scenes.LoadNow(SceneNames.MainMenuScene);
        Host.Step(10);
        // The listener is kept across scenes, so a scene change does not end the counting.
        Runtime.KeepAcrossScenes(Host.Spawn("listener", o => o.Listen(Wiring.equipmentUpdatedEvent, () => _updates++)));
    }

    private ChooseEquipmentScreen Chooser => ChooseEquipmentScreen.inst(Runtime);
    private EquipmentCatalogue Catalogue => EquipmentCatalogue.Load(Runtime);
    private ScrObj_EquipmentItemInfo Helmet(int i) => Catalogue.helmets.items[i];

    private void OpenHelmets() => _menu.Click("Helmet Button");

    /// <summary>
    /// An item's light is "on" when its button shows the btnOn sprite; any other sprite reads as
    /// "off".
    /// </summary>
    private string[] Lights() => Chooser.allItemUis.Select(u => u.btnImg!.Sprite == u.btnOn ? "on" : "off").ToArray();

    [Fact]
    public void OnAFreshStore_TheDefaultItemIsPickedAndFocused_LockedOnesShowTheLock_AndAnotherSetupReplacesTheList()
    {
        OpenHelmets();
        Assert.True(Chooser.IsOpen);
        Assert.Same(Helmet(0), Chooser.chosenItemInfo);
        Assert.Equal(new[] { "on", "off", "off", "off", "off", "off" }, Lights());
        Assert.Equal(Runtime.Graphics.Atlas.Get("ui/icon/lock"), Chooser.allItemUis[1].iconImg!.Sprite);
        Assert.Equal(Helmet(0).IconSpr, Chooser.allItemUis[0].iconImg!.Sprite!.Name);
        Assert.Same(Chooser.allItemUis[0].GetComponent<UiButton>(), Runtime.Ui.ActiveMenu!.Focused);
        Assert.True(Screen<MenuScreen>().IsOpen, "the menu stays open underneath");

        // A copy, because setup replaces the chooser's items and the old ones are checked
        // afterwards.
        var first = Chooser.allItemUis.ToList();
        Chooser.setup(Catalogue.swords.items);
        Host.Step();
        Assert.All(first, u => Assert.False(u.IsAlive()));
        Assert.Equal(Catalogue.swords.items, Chooser.allItemUis.Select(u => u.itemInfo));
        var items = Runtime.FindFirst<UiGridLayout>()!.GameObject.Children;
        // Counts the grid's own children too: an old item left in the layout would not show in
        // allItemUis.
        Assert.Equal(Catalogue.swords.items.Length, items.Count);
    }

    [Fact]
    public void EachItem_IsNamedInCapitals_ALockedOneShowsItsPrice_AndTheNextToUnlockTheCoinsToGo()
    {
        // With 10 coins the bronze sword at 30 is 20 short. The iron sword is locked as well but
        // not next in line, so it shows its price alone.
        Host.Store.SetInt(CoinMan.totalCoinsAmountKey, 10);
        _menu.Click("Sword Button");
        var shown = Chooser.allItemUis.Select(u => (u.nameText!.Text, u.priceText!.Text, u.toGoText!.Text)).ToArray();
        Assert.Equal(("PLAIN SWORD", "", ""), shown[0]);
        Assert.Equal(("BRONZE SWORD", "30 COINS", "20 TO GO"), shown[1]);
        Assert.Equal(("IRON SWORD", "360 COINS", ""), shown[2]);

        // Unlocked while the chooser is open, the item drops its price.
        Catalogue.swords.items[1].unlock(Runtime);
        Host.Step();
        Assert.Equal(("", ""), (Chooser.allItemUis[1].priceText!.Text, Chooser.allItemUis[1].toGoText!.Text));
    }

    [Theory]
    [InlineData("Sword Button")]
    [InlineData("Helmet Button")]
    [InlineData("Body Button")]
    public void NoItemName_RunsIntoItsNeighbours(string opener)
    {
        _menu.Click(opener);
        Host.Step();
        var names = Chooser.allItemUis.Select(u => u.nameText!).ToArray();
        for (int i = 0; i + 1 < names.Length; i++)
        {
            var (left, right) = (names[i], names[i + 1]);
            // Items in different rows cannot collide, so the last of one row and the first of the
            // next are skipped.
            if (left.ScreenRect.Center.Y != right.ScreenRect.Center.Y) continue;
            // Measures from the right end of the left name to the left end of the right one, from
            // the drawn text and not its box. With centres at 100 and 200 and widths of 60 and 80,
            // that is 160 - 130 = 30.
            float gap = right.ScreenRect.Center.X - right.TextSize.X / 2f - (left.ScreenRect.Center.X + left.TextSize.X / 2f);
            // Two of a menu's art pixels at least, so "STEEL ARMOUR GOLD ARMOUR" never reads as one name.
            Assert.True(gap >= 8f, $"{left.Text} and {right.Text} are {gap} pixels apart");
        }
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("keys")]
    public void ALockedItem_CanNeitherBePickedNorEquipped_AndPlaysNoSound(string by)
    {
        OpenHelmets();
        // Taken after opening, since the click that opens the chooser may play a sound of its own.
        int sounds = _menu.SoundsPlayed().Count;
        if (by == "mouse") _menu.Click(Chooser.allItemUis[1].GetComponent<UiImage>()!.ScreenRect.Center);
        else
        {
            // Focus starts on item 0, so one step right reaches the locked item 1, and Submit then
            // tries to pick it.
            _menu.Tap(InputActions.NavigateRight);
            _menu.Tap(InputActions.Submit);
        }
        Assert.Same(Helmet(0), Chooser.chosenItemInfo);
        Assert.Equal(new[] { "on", "off", "off", "off", "off", "off" }, Lights());
        Assert.Equal(sounds, _menu.SoundsPlayed().Count);

        // Equipping after the refused pick must still give the default helmet, which shows that
        // the pick left nothing behind.
        _menu.Click("EQUIP Button");
        Assert.Equal(EquipmentSlot.defaultHelmetItem, EquipmentSlot.equipedIn(Runtime, EquipmentCategory.helmet));
    }

    [Fact]
    public void ChoosingAnUnlockedHelmet_StoresAndSavesIt_TheMenuAndTheAvatarShowIt_AndItStaysAfterARestart()
    {
        var store = (MemoryKeyValueStore)Host.Store;
        // Unlocks item 2 and leaves item 1 locked, so the two steps right below also show that
        // focus passes over a locked item without getting stuck.
        Helmet(2).unlock(Runtime);
        OpenHelmets();
        _updates = 0;
        int saves = store.SaveCount;

        _menu.Tap(InputActions.NavigateRight);
        _menu.Tap(InputActions.NavigateRight);
        _menu.Tap(InputActions.Submit);
        Assert.Same(Helmet(2), Chooser.chosenItemInfo);
        Assert.Equal(new[] { "off", "off", "on", "off", "off", "off" }, Lights());
        Assert.Contains(MenuKit.ClickSound, _menu.SoundsPlayed());
        // Item 2 is in the top row; two steps down leave the grid and reach the EQUIP button.
        _menu.Tap(InputActions.NavigateDown);
        _menu.Tap(InputActions.NavigateDown);
        Assert.Equal("EQUIP Button", _menu.Focused);
        _menu.Tap(InputActions.Submit);

        Assert.False(Chooser.IsOpen);
        // The store holds the item's prefsKey, not its index, and the rise in SaveCount shows that
        // it was also saved.
        Assert.Equal(Helmet(2).prefsKey, store.GetString(EquipmentSlot.equipedHelmetKey, ""));
        Assert.True(store.SaveCount > saves);
        Assert.Equal(3, _updates); // helmet, sword and body slots, each applied
        var helmetIcon = _menu.Find("Helmet Button")!.GetComponent<ChangeEquipmentBtn>()!.iconImg!;
        Assert.Equal(Helmet(2).IconSpr, helmetIcon.Sprite!.Name);
        // The menu's button shows the item's icon, while the avatar wears its itemSpr, so the two
        // are checked against different sprites.
        Assert.Equal(Helmet(2).itemSpr, Runtime.FindFirst<PlayerAvatar>()!.helmetSprRend!.Sprite!.Name);
        Assert.Equal("Helmet Button", _menu.Focused);

        // A second host on the same store stands for a restart: nothing but the stored choice
        // carries over, and the game has to be registered again.
        using var restarted = new TestHost(store: store);
        GameSetup.Register(restarted.Runtime, new GameServices());
        restarted.Runtime.Scenes.LoadNow(SceneNames.MainMenuScene);
        restarted.Step(3);
        Assert.Equal(Helmet(2).itemSpr, restarted.Runtime.FindFirst<PlayerAvatar>()!.helmetSprRend!.Sprite!.Name);
        Assert.Equal(Helmet(2).prefsKey, EquipmentSlot.equipedIn(Runtime, EquipmentCategory.helmet));
    }

    // A mouse has no back key: the BACK button is its way out without equipping.
    [Theory]
    [InlineData("back action")]
    [InlineData("BACK button")]
    public void BackClosesTheChooser_EquippingNothing_AndTheFocusReturnsToItsOpener(string by)
    {
        // The helmet is unlocked and really picked, so leaving has a pending choice to throw away;
        // with a locked one the test would prove nothing.
        Helmet(1).unlock(Runtime);
        OpenHelmets();
        _menu.Tap(InputActions.NavigateRight);
        _menu.Tap(InputActions.Submit);
        _updates = 0;
        if (by == "back action") _menu.Tap(InputActions.Back);
        else _menu.Click("BACK Button");
        Assert.False(Chooser.IsOpen);
        // No update at all, not even one that applies the same items again.
        Assert.Equal(0, _updates);
        Assert.Equal(EquipmentSlot.defaultHelmetItem, EquipmentSlot.equipedIn(Runtime, EquipmentCategory.helmet));
        Assert.Equal("Helmet Button", _menu.Focused);
    }

    private T Screen<T>() where T : Component => Runtime.FindFirst<T>()!;
}
