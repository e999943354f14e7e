/*
 * Exercises equipment lock state, equipped keys and catalogue loading against an in-memory store
 * and a recording analytics service. The lock tests build items by hand and pass the runtime or
 * its store to them, so lock state lives in the store and not in the item. The catalogue tests
 * load real JSON: the game's own data, or a faulty file written to a temporary folder.
 */
using Lavarise.Game.Progression;
using Lavarise.Game.Services;

namespace Lavarise.Game.Tests.Progression;

public class EquipmentRecordTests : GameTest
{
    public EquipmentRecordTests() : base(services: new GameServices { Analytics = new RecordingAnalytics() }) { }

    private static ScrObj_EquipmentItemInfo Item(string key, bool defaultUnlock) =>
        new() { prefsKey = key, defaultUnlock = defaultUnlock, itemSpr = "x", category = EquipmentCategory.sword };

    [Fact]
    public void LockStateDefaultsFromTheItem_AndUnlockIsStoredSavedAndReported()
    {
        var analytics = (RecordingAnalytics)Services.Analytics;
        var starter = Item("default-sword-item", defaultUnlock: true);
        var dear = Item("gold-sword-item", defaultUnlock: false);
        // Nothing has been stored yet, so both answers come from defaultUnlock.
        Assert.False(starter.IsLocked(Runtime.Store));
        Assert.True(dear.IsLocked(Runtime.Store));

        dear.unlock(Runtime);
        Assert.False(dear.IsLocked(Runtime.Store));
        // The fallback of 1 stands for locked, so a 0 here proves that unlock wrote the key, which
        // is "item-locked-" followed by the prefsKey.
        Assert.Equal(0, Runtime.Store.GetInt("item-locked-gold-sword-item", 1));
        Assert.Equal(1, ((MemoryKeyValueStore)Runtime.Store).SaveCount);
        var e = Assert.Single(analytics.Events);
        Assert.Equal("equipment item unlocked", e.Name);
        Assert.Equal("gold-sword-item", e.Parameters["prefs_key"]);
    }

    [Fact]
    public void EquippedKeysDefaultToTheStartingItems()
    {
        Assert.Equal("default-sword-item", EquipmentSlot.equipedIn(Runtime, EquipmentCategory.sword));
        Assert.Equal("default-helmet-item", EquipmentSlot.equipedIn(Runtime, EquipmentCategory.helmet));
        Assert.Equal("default-body-item", EquipmentSlot.equipedIn(Runtime, EquipmentCategory.body));
        EquipmentSlot.equip(Runtime.Store, EquipmentCategory.helmet, "iron-helmet-item");
        Assert.Equal("iron-helmet-item", Runtime.Store.GetString("equiped-helmet"));
    }

    [Fact]
    public void TheShippedCatalogueLoads_WithTheStartingItemsUnlockedAndPricesRising()
    {
        var catalogue = EquipmentCatalogue.Load(Runtime);
        foreach (var category in new[] { EquipmentCategory.sword, EquipmentCategory.helmet, EquipmentCategory.body })
        {
            var items = catalogue.Of(category).items;
            Assert.True(items.Length >= 5);
            Assert.True(items[0].defaultUnlock);
            Assert.False(items[0].IsLocked(Runtime.Store));
            // Prices must rise strictly: two equal prices in one category fail, as does a wrong
            // order.
            for (int i = 1; i < items.Length; i++) Assert.True(items[i].unlockCoinsAmount > items[i - 1].unlockCoinsAmount);
        }
    }

    [Fact]
    public void ABrokenCatalogue_NamesTheFileAndTheField()
    {
        // A fresh Guid gives each run its own folder, so parallel runs do not collide.
        var dir = Path.Combine(Path.GetTempPath(), "lavarise-cat-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "data"));
        // The one sword carries the category helmet, and its key is "a". The text
        // "default-sword-item" does not occur in this JSON, so the message has to supply it from
        // what the loader expects.
        File.WriteAllText(Path.Combine(dir, "data", "equipment.json"),
            "{\"swords\":{\"items\":[{\"prefsKey\":\"a\",\"itemSpr\":\"s\",\"name\":\"A\",\"category\":\"helmet\",\"unlockCoinsAmount\":0,\"defaultUnlock\":true}]},\"helmets\":{\"items\":[]},\"bodies\":{\"items\":[]}}");
        try
        {
            var assets = new DataAssets(new AssetSource(dir));
            var e = Assert.Throws<AssetLoadException>(() => assets.Load<EquipmentCatalogue>(EquipmentCatalogue.FilePath));
            Assert.Contains("equipment.json", e.Message);
            Assert.Contains("swords.items[0].category", e.Message);
            Assert.Contains("default-sword-item", e.Message);
        }
        finally
        {
            // Runs even when an assertion fails, so no folder is left behind.
            Directory.Delete(dir, recursive: true);
        }
    }
}
