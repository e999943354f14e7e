using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;

namespace Lavarise.Game.Content.Players;

/// <summary>The player of a scene: finds the avatar placed in the scene or creates one, and ends or continues the run.</summary>
public static class PlayerContent
{
    // Pooled, as every scene with an avatar builds one the same: one for a scene that begins a run, one for the others.
    private static readonly Template runStartPlayer = Build(startsRun: true);
    private static readonly Template player = Build(startsRun: false);

    /// <param name="startsRun">The scene begins a run: the continue is given back and the start-of-run channel raised.</param>
    public static Player Add(GameRuntime runtime, bool startsRun = false) =>
        runtime.Instantiate(startsRun ? runStartPlayer : player, default).GetComponent<Player>()!;

    private static Template Build(bool startsRun) => new("Player", o =>
    {
        var wiring = GameWiring.Of(o.Runtime);
        var player = o.AddComponent<Player>(p =>
        {
            p.avatarInstance = AvatarContent.avatar;
            p.avatarPos = wiring.avatarPos;
            p.playerDiedEvent = wiring.playerDiedEvent;
            p.playerSavedEvent = wiring.playerSavedEvent;
            p.canSaveEvent = wiring.canSaveEvent;
        });
        o.Listen(wiring.gameOverSequenceDoneEvent, player.onGameOverSequenceDone);
        o.Listen(wiring.chooseSaveEvent, player.saveMe);
        o.Listen(wiring.chooseNotSaveEvent, player.doNotSaveMe);
        if (!startsRun) return;
        o.AddComponent<ResetSavedState>();
        o.AddComponent<DoorlessRunStart>(d => d.startNewRunEvent = wiring.startNewRunEvent);
    }) { Pooled = true };
}
