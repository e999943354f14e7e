using System.Text.Json;
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;
using Lavarise.Game.Progression;
using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Hosting;

/// <summary>
/// The game's part of a headless run's summary written at its end: the creatures alive and killed by kind
/// (every name of the creature table, 0 where there are none), the coins of the run and in total, and the
/// lava (the top of its surface and whether it climbs), the run (score, best score, continues, game over) and
/// the ad showings. What
/// is sampled every frame, the avatar's deaths among it, is <see cref="GameStatus"/>.
/// </summary>
public static class PlaySummary
{
    public static void WriteFields(Utf8JsonWriter json, GameRuntime runtime)
    {
        var alive = AliveByKind(runtime);
        var tally = PlayTally.Of(runtime);
        json.WriteStartObject("creatures");
        foreach (var kind in EnemyGenAccess.KindNames) json.WriteNumber(kind, alive.GetValueOrDefault(kind));
        json.WriteEndObject();
        json.WriteStartObject("kills");
        foreach (var kind in EnemyGenAccess.KindNames) json.WriteNumber(kind, tally.KillsOf(kind));
        json.WriteEndObject();
        json.WriteStartObject("coins");
        json.WriteNumber("run", runtime.Store.GetInt(CoinMan.runCoinsAmountKey));
        json.WriteNumber("total", runtime.Store.GetInt(CoinMan.totalCoinsAmountKey));
        json.WriteEndObject();
        WriteLava(json, runtime);
        WriteRun(json, runtime, tally);
        WriteUi(json, runtime);
        WriteSession(json, tally);
        // The loop playing, or null where no scene asked for one.
        var music = runtime.Instances.Find<MusicPlayer>()?.Current;
        if (music == null) json.WriteNull("music");
        else json.WriteString("music", music);
    }

    // The device in use, whether the on-screen walk and jump buttons show for it, whether the side panels
    // show beside the playfield and the virtual screen's shape.
    private static void WriteUi(Utf8JsonWriter json, GameRuntime runtime)
    {
        json.WriteStartObject("ui");
        json.WriteString("inputDevice", runtime.Input.Device.ToString().ToLowerInvariant());
        var buttons = new List<ScreenButton>();
        runtime.FindAll(buttons);
        json.WriteBoolean("touchButtons", buttons.Any(b => b.IsActiveAndEnabled && b.isShown));
        // Every scene has the side panels, shown whenever the screen leaves room for them.
        json.WriteBoolean("panels", runtime.Graphics.PanelsShown);
        json.WriteNumber("virtualWidth", runtime.Graphics.VirtualWidth);
        json.WriteNumber("virtualHeight", GraphicsState.VirtualHeight);
        json.WriteEndObject();
    }

    // The whole session: round starts, game overs, continues, levels passed, deaths by cause, chargers knocked out.
    private static void WriteSession(Utf8JsonWriter json, PlayTally tally)
    {
        json.WriteStartObject("session");
        json.WriteNumber("runs", tally.runs);
        json.WriteNumber("gameOvers", tally.gameOvers);
        json.WriteNumber("continues", tally.continuesUsed);
        json.WriteNumber("levelsPassed", tally.levelsPassed);
        json.WriteStartObject("deaths");
        foreach (var (cause, count) in tally.DeathsByCause) json.WriteNumber(cause, count);
        json.WriteEndObject();
        json.WriteNumber("knockOuts", tally.knockOuts);
        json.WriteEndObject();
    }

    // The run's score and the best, its continues and its end; then every ad showing by placement and result.
    private static void WriteRun(Utf8JsonWriter json, GameRuntime runtime, PlayTally tally)
    {
        json.WriteStartObject("run");
        json.WriteNumber("score", runtime.Instances.Find<ScoreMan>()?.score ?? 0f);
        json.WriteNumber("bestScore", runtime.Store.GetFloat(ScoreMan.bestScoreKey));
        json.WriteNumber("continuesUsed", tally.continuesUsed);
        json.WriteBoolean("gameOver", tally.gameOver);
        json.WriteEndObject();
        json.WriteStartObject("ads");
        json.WriteStartObject("shown");
        foreach (var (placement, results) in tally.adsShown)
        {
            // Results made ready before play and never counted are not shown.
            if (!results.Values.Any(count => count > 0)) continue;
            json.WriteStartObject(placement);
            foreach (var (result, count) in results)
                if (count > 0) json.WriteNumber(result, count);
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    // The scene's lava, if it has one: the top of its surface and whether it is climbing.
    private static void WriteLava(Utf8JsonWriter json, GameRuntime runtime)
    {
        var lava = runtime.FindFirst<Lava>();
        if (lava == null) return;
        json.WriteStartObject("lava");
        json.WriteNumber("y", Math.Round(lava.Position.Y, 4));
        json.WriteBoolean("rising", lava.canRaise);
        json.WriteEndObject();
    }

    // A level's creature knows the entry that placed it; one whose hit points are gone is dying.
    private static Dictionary<string, int> AliveByKind(GameRuntime runtime)
    {
        var placed = new List<PlacedCreature>();
        runtime.FindAll(placed);
        var alive = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var creature in placed)
            if (creature.entry is { kindName.Length: > 0 } entry && creature.GetComponent<Core.Health>() is { IsAlive: true })
                alive[entry.kindName] = alive.GetValueOrDefault(entry.kindName) + 1;
        return alive;
    }
}
