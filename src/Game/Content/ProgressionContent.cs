/*
 * Describes three manager objects as templates whose build steps take what they need from the
 * runtime of the object being built, so nothing here is tied to one runtime. The score and
 * leaderboard steps then subscribe their component to that runtime's channels, while the unlocker
 * is only handed collections.
 */
using Lavarise.Engine;
using Lavarise.Game.Core;
using Lavarise.Game.Progression;
using Lavarise.Game.Services;

namespace Lavarise.Game.Content;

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
        // The handlers belong to the component just added, so it must exist first; each line uses
        // a different channel.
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

    /// <summary>Searches the catalogue's swords, then helmets, then bodies.</summary>
    public static readonly Template equipmentUnlocker = new("Equipment Unlocker", o =>
    {
        var catalogue = EquipmentCatalogue.Load(o.Runtime);
        // A collection left out of this array is not given to the unlocker.
        o.AddComponent<EquipmentUnlocker>(u => u.allCollections = new[] { catalogue.swords, catalogue.helmets, catalogue.bodies });
    });
}
