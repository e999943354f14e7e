/*
 * Builds the summary of a headless run as JSON text in memory and returns it for the caller to
 * print. Write opens the root object, and the helpers, PlaySummary's included, add their fields to
 * it through the same writer, so the order of calls is the order of fields. Each helper must close
 * what it opens, or the fields after it land in the wrong object.
 */
using System.Text.Json;
using Lavarise.Game.Hosting;

namespace Lavarise.Desktop.Headless;

/// <summary>The one JSON object a headless run prints at its end.</summary>
public static class RunSummary
{
    public static string Write(GameRuntime runtime, int frames, FrameStats stats, GameStatus game, AvatarTrack avatar)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its last bytes into the buffer before
        // the text is read from it.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            if (runtime.Scenes.Current == null) json.WriteNull("scene");
            else json.WriteString("scene", runtime.Scenes.Current);
            json.WriteNumber("frames", frames);
            json.WriteNumber("seconds", Math.Round(runtime.Clock.RealTimeSinceStartup, 4));
            json.WriteStartArray("scenesLoaded");
            foreach (var scene in runtime.Scenes.Loaded) json.WriteStringValue(scene);
            json.WriteEndArray();
            json.WriteNumber("levelIndex", game.LevelIndex);
            // Left out when no avatar was seen: MaxY would still be negative infinity, which the
            // JSON writer refuses with an exception.
            if (avatar.Seen) WriteAvatar(json, avatar, game);
            WriteObjects(json, runtime);
            PlaySummary.WriteFields(json, runtime);
            json.WriteStartObject("frameMs");
            json.WriteNumber("median", Math.Round(stats.Median, 4));
            json.WriteNumber("p99", Math.Round(stats.P99, 4));
            json.WriteNumber("max", Math.Round(stats.Max, 4));
            json.WriteEndObject();
            // Load frames are not in this mean; their bytes are reported apart below.
            json.WriteNumber("allocatedBytesPerFrame", Math.Round(stats.AllocatedBytesPerFrameSecondHalf, 1));
            json.WriteNumber("allocatingFrames", stats.AllocatingFrames);
            json.WriteNumber("loadFrames", stats.LoadFrames);
            json.WriteNumber("loadFrameBytes", stats.LoadFrameBytes);
            json.WriteNumber("errors", runtime.Log.ErrorCount);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteAvatar(Utf8JsonWriter json, AvatarTrack avatar, GameStatus game)
    {
        json.WriteStartObject("avatar");
        json.WriteNumber("x", Math.Round(avatar.X, 4));
        json.WriteNumber("y", Math.Round(avatar.Y, 4));
        json.WriteNumber("maxY", Math.Round(avatar.MaxY, 4));
        json.WriteBoolean("alive", avatar.Alive);
        json.WriteBoolean("ready", avatar.Ready);
        json.WriteNumber("deaths", game.AvatarDeaths);
        json.WriteEndObject();
    }

    private static void WriteObjects(Utf8JsonWriter json, GameRuntime runtime)
    {
        // Sorted by ordinal comparison, so equal counts print in the same order on each run. Tags
        // B, A, B give a total of 3 and byTag {"A":1,"B":2}.
        var byTag = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var objects = runtime.Objects;
        foreach (var o in objects) byTag[o.Tag] = byTag.GetValueOrDefault(o.Tag) + 1;
        json.WriteStartObject("objects");
        json.WriteNumber("total", objects.Count);
        json.WriteStartObject("byTag");
        foreach (var (tag, count) in byTag) json.WriteNumber(tag, count);
        json.WriteEndObject();
        json.WriteEndObject();
    }
}
