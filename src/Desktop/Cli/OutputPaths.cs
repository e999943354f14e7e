namespace Lavarise.Desktop.Cli;

/// <summary>
/// No file the run writes may be one it reads: <c>--frame-times</c>, <c>--record</c>, <c>--screenshot</c> and
/// the data folder's files are checked, links followed, against the input script and the asset folders
/// before anything is opened, and a clash is a bad command line naming both.
/// </summary>
public static class OutputPaths
{
    /// <summary>What the game writes in the data folder besides its files: the folders of replays and screenshots.</summary>
    private static readonly string[] DataFolderOutputs = [.. HostSession.DataFolderFiles, ReplayFolder.FolderName, Screenshots.FolderName];

    public static void Check(CommandLine options)
    {
        var dataDir = DataFolder.Resolve(options.DataDir);
        var assetRoots = new AssetSource(AssetSource.FindBuiltInRoot(), options.AssetsDir).Roots;
        var outputs = new List<(string What, string Path)>();
        if (options.FrameTimes != null) outputs.Add(("--frame-times", options.FrameTimes));
        if (options.Record != null) outputs.Add(("--record", options.Record));
        if (options.Screenshot != null) outputs.Add(("--screenshot", options.Screenshot));
        foreach (var name in DataFolderOutputs) outputs.Add(($"the data folder's {name}", Path.Combine(dataDir, name)));
        foreach (var (what, path) in outputs)
        {
            if (options.InputScript != null && CheckedFile.Same(path, options.InputScript))
                throw new UsageException($"{what} {path} would write over the --input-script {options.InputScript}");
            foreach (var root in assetRoots)
                if (CheckedFile.Inside(path, root))
                    throw new UsageException($"{what} {path} would write into the assets folder {root}");
        }
    }
}
