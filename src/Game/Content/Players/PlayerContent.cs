using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;

namespace Lavarise.Game.Content.Players;

/// <summary>The player of a scene: finds the avatar placed in the scene or creates one, and ends or continues the run.</summary>
public static class PlayerContent
{
    /// <param name="startsRun">The scene begins a run: the continue is given back and the start-of-run channel raised.</param>
    public static Player Add(GameRuntime runtime, bool startsRun = false) =>
        runtime.CreateObject("Player", build: o =>
        {
            var wiring = GameWiring.Of(runtime);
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
        }).GetComponent<Player>()!;
}
