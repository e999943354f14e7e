/*
 * Keeps each custom event with its name and parameters in call order, so tests can check what was
 * reported.
 */
using Lavarise.Game.Services;

namespace Lavarise.Game.Tests;

public sealed class RecordingAnalytics : IAnalyticsService
{
    public readonly List<(string Name, IReadOnlyDictionary<string, object> Parameters)> Events = new();

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object> parameters) =>
        Events.Add((eventName, parameters));
}
