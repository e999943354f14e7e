namespace Lavarise.Desktop.Services;

/// <summary>The content of <c>achievements.json</c>: each achievement reported, with its progress in percent and when it was first reached.</summary>
public sealed class AchievementsFile
{
    public Dictionary<string, AchievementRecord> achievements { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Why the content cannot be used, or null.</summary>
    public string? Check()
    {
        foreach (var (id, record) in achievements)
            if (record == null || !double.IsFinite(record.progress) || record.progress < 0 || record.progress > 100)
                return $"achievement \"{id}\" has no progress between 0 and 100";
        return null;
    }
}
