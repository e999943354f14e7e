using Lavarise.Game.Core;
using Lavarise.Game.Progression;
using Lavarise.Game.Services;

namespace Lavarise.Game.Content.Progression;

/// <summary>The application-wide keepers of score, leaderboard and equipment unlocking.</summary>
public static class ProgressionContent
{
    public static readonly Template scoreManager = new("Score Man", o =>
    {
        var wiring = GameWiring.Of(o.Runtime);
        var score = o.AddComponent<ScoreMan>(s =>
        {
            s.sharedScore = wiring.sharedScore;
            s.sharedBestScore = wiring.sharedBestScore;
        });
        o.Listen(wiring.startNewRunEvent, score.onStartNewRun);
        o.Listen(wiring.coinCollectedEvent, score.onCoinCollected);
        o.Listen(wiring.playerDiedEvent, score.onPlayerDead);
        o.Listen(wiring.avatarDashingStartedEvent, score.onAvatarStartedDash);
        o.Listen(wiring.avatarDashingFinishedEvent, score.onAvatarFinishedDash);
    });

    public static readonly Template leaderboard = new("Game Center Man", o =>
    {
        var man = o.AddComponent<GameCenterMan>();
        o.Listen(GameWiring.Of(o.Runtime).onDoneLevelGeneration, man.onDoneLevelGeneration);
    });

    /// <summary>
    /// The equipment slot of <paramref name="category"/>, one per runtime. It starts holding the item stored as
    /// equipped, so what was chosen stays on after a restart; an identifier no item carries leaves it empty,
    /// and the chooser's first load then puts the default item in.
    /// </summary>
    public static EquipmentSlot Slot(GameRuntime runtime, EquipmentCategory category)
    {
        var slot = runtime.Assets.Get<EquipmentSlot>(category + " slot");
        if (slot.defaultValue != null) return slot;
        var catalogue = EquipmentCatalogue.Load(runtime);
        slot.category = category;
        slot.equipmentUpdatedEvent = GameWiring.Of(runtime).equipmentUpdatedEvent;
        slot.defaultValue = catalogue.Find(category, DefaultItem(category));
        slot.value = catalogue.Find(category, EquipmentSlot.equipedIn(runtime, category));
        return slot;
    }

    private static string DefaultItem(EquipmentCategory category) => category switch
    {
        EquipmentCategory.sword => EquipmentSlot.defaultSwordItem,
        EquipmentCategory.helmet => EquipmentSlot.defaultHelmetItem,
        _ => EquipmentSlot.defaultBodyItem,
    };

    /// <summary>Searches the catalogue's swords, then helmets, then bodies.</summary>
    public static readonly Template equipmentUnlocker = new("Equipment Unlocker", o =>
    {
        var catalogue = EquipmentCatalogue.Load(o.Runtime);
        o.AddComponent<EquipmentUnlocker>(u => u.allCollections = catalogue.All);
    });
}
