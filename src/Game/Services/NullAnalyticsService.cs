namespace Lavarise.Game.Services;

/// <summary>Drops every event; the default until the host installs a real service.</summary>
public sealed class NullAnalyticsService : IAnalyticsService
{
    public static readonly NullAnalyticsService Instance = new();

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object> parameters) { }
}
