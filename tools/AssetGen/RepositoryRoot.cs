namespace Lavarise.Tools.AssetGen;

public static class RepositoryRoot
{
    /// <summary>The nearest folder at or above <paramref name="start"/> that holds Lavarise.slnx.</summary>
    public static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lavarise.slnx")))
                return dir.FullName;
        return null;
    }
}
