namespace Lavarise.Game.Services;

/// <summary>Custom analytics events: a name and a dictionary of parameters.</summary>
public interface IAnalyticsService
{
    void CustomEvent(string eventName, IReadOnlyDictionary<string, object> parameters);
}
