namespace Lavarise.Desktop.Services;

/// <summary>An achievement's progress in percent and when it last grew.</summary>
public sealed record AchievementRecord(double progress, DateTimeOffset date);
