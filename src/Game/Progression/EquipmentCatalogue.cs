/*
 * Holds the swords, helmets and bodies read from JSON and finds an item by category and
 * identifier. Lookups go through Of, which picks the collection, and Find, which scans it in
 * order. Two checks guard the data: Validate tests the entries by themselves, and CheckArt tests
 * them against a sprite atlas. Both gather messages instead of stopping at the first; Validate
 * leaves them in the caller's list, while CheckArt throws them as one exception.
 */
using System.Text.Json.Serialization;
using Lavarise.Game.Players;

namespace Lavarise.Game.Progression;

/// <summary>The three collections of the game, read from data/equipment.json.</summary>
public sealed class EquipmentCatalogue : IValidatableAsset
{
    public const string FilePath = "data/equipment.json";

    /// <summary>The dearest price the shop's six-digit coin counter can show.</summary>
    public const int MaxUnlockCoins = 999_999;

    public EquipmentCollection swords = new();
    public EquipmentCollection helmets = new();
    public EquipmentCollection bodies = new();

    /// <summary>
    /// Filled on the first read of All and kept, so a collection field assigned after that read
    /// would not show up there.
    /// </summary>
    private EquipmentCollection[]? _all;

    /// <summary>Swords, helmets, bodies: the order the unlocker searches.</summary>
    [JsonIgnore] public EquipmentCollection[] All => _all ??= new[] { swords, helmets, bodies };

    public static EquipmentCatalogue Load(GameRuntime runtime) => runtime.Assets.Load<EquipmentCatalogue>(FilePath);

    /// <summary>
    /// Whatever is neither sword nor helmet gets the bodies, so a new category needs its own arm or
    /// its items would be looked up among them.
    /// </summary>
    public EquipmentCollection Of(EquipmentCategory category) => category switch
    {
        EquipmentCategory.sword => swords,
        EquipmentCategory.helmet => helmets,
        _ => bodies,
    };

    /// <summary>The item with this identifier in its category's collection, or null.</summary>
    public ScrObj_EquipmentItemInfo? Find(EquipmentCategory category, string prefsKey) =>
        Array.Find(Of(category).items, i => i.prefsKey == prefsKey);

    /// <summary>
    /// Every item's picture and icon and every body's poses are in the atlas; a missing one stops the start, naming
    /// the item's field in <paramref name="path"/>, instead of a placeholder in play.
    /// </summary>
    public void CheckArt(SpriteAtlas atlas, string path)
    {
        var errors = new List<string>();
        CheckPictures(nameof(swords), swords, atlas, errors);
        CheckPictures(nameof(helmets), helmets, atlas, errors);
        CheckPictures(nameof(bodies), bodies, atlas, errors);
        for (int i = 0; i < bodies.items.Length; i++)
            foreach (var pose in PlayerAvatar.bodyPoses)
            {
                // The clip name is built from the body's identifier and the pose, so changing a
                // body's prefsKey means its clips must be found under the new name.
                var clip = PlayerAvatar.bodyClipName(bodies.items[i].prefsKey, pose);
                if (!atlas.Clips.ContainsKey(clip)) errors.Add($"bodies.items[{i}].prefsKey: the atlas has no clip \"{clip}\" for this body");
            }
        CheckIcons(nameof(swords), swords, atlas, errors);
        CheckIcons(nameof(helmets), helmets, atlas, errors);
        CheckIcons(nameof(bodies), bodies, atlas, errors);
        if (errors.Count > 0) throw new AssetLoadException($"{path}: {string.Join("; ", errors)}");
    }

    private static void CheckPictures(string field, EquipmentCollection collection, SpriteAtlas atlas, List<string> errors)
    {
        for (int i = 0; i < collection.items.Length; i++)
            if (!atlas.Has(collection.items[i].itemSpr))
                errors.Add($"{field}.items[{i}].itemSpr: no sprite named \"{collection.items[i].itemSpr}\" in the atlas");
    }

    /// <summary>
    /// An icon's name is derived from the identifier ("default-sword-item" needs the sprite
    /// "item/default-sword-item"), which is why the message points at prefsKey.
    /// </summary>
    private static void CheckIcons(string field, EquipmentCollection collection, SpriteAtlas atlas, List<string> errors)
    {
        for (int i = 0; i < collection.items.Length; i++)
            if (!atlas.Has(collection.items[i].IconSpr))
                errors.Add($"{field}.items[{i}].prefsKey: the atlas has no icon \"{collection.items[i].IconSpr}\" for this item");
    }

    public void Validate(List<string> errors)
    {
        // One set serves all three calls, making identifiers unique across categories: the stored
        // lock key is "item-locked-" + prefsKey without a category, so a sword and a helmet
        // sharing one would unlock together.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        Check(nameof(swords), swords, EquipmentCategory.sword, EquipmentSlot.defaultSwordItem, keys, errors);
        Check(nameof(helmets), helmets, EquipmentCategory.helmet, EquipmentSlot.defaultHelmetItem, keys, errors);
        Check(nameof(bodies), bodies, EquipmentCategory.body, EquipmentSlot.defaultBodyItem, keys, errors);
    }

    private static void Check(string field, EquipmentCollection collection, EquipmentCategory category,
        string defaultKey, HashSet<string> keys, List<string> errors)
    {
        if (collection.items.Length == 0) errors.Add($"{field}.items: the collection is empty");
        for (int i = 0; i < collection.items.Length; i++)
        {
            var item = collection.items[i];
            var at = $"{field}.items[{i}]";
            // The chooser picks the slot to fill from the item's own category, so a helmet listed
            // among the swords would be equipped as a helmet.
            if (item.category != category) errors.Add($"{at}.category: expected {category}, found {item.category}");
            // A blank identifier never enters the set, so two blank ones are each reported as
            // empty, not as used twice.
            if (string.IsNullOrWhiteSpace(item.prefsKey)) errors.Add($"{at}.prefsKey: empty");
            else if (!keys.Add(item.prefsKey)) errors.Add($"{at}.prefsKey: \"{item.prefsKey}\" is used twice");
            if (string.IsNullOrWhiteSpace(item.itemSpr)) errors.Add($"{at}.itemSpr: empty");
            if (string.IsNullOrWhiteSpace(item.name)) errors.Add($"{at}.name: empty");
            FieldRange.Check(errors, at + ".unlockCoinsAmount", item.unlockCoinsAmount, 0, MaxUnlockCoins);
        }
        // EquipmentSlot.equipedIn falls back to this identifier, so it must name a real item. An
        // empty collection fails here too and yields two messages.
        if (!Array.Exists(collection.items, i => i.prefsKey == defaultKey))
            errors.Add($"{field}.items: no item carries the starting identifier \"{defaultKey}\"");
    }
}
