using Lavarise.Tools.AssetGen;

// Regenerates every art and sound file under assets/ from code; run from anywhere inside the repository.
var root = RepositoryRoot.Find(AppContext.BaseDirectory) ?? RepositoryRoot.Find(Directory.GetCurrentDirectory())
    ?? throw new InvalidOperationException("run inside the Lavarise repository (no Lavarise.slnx found above here)");
AssetGenerator.Run(Path.Combine(root, "assets"), Path.Combine(root, "tools", "AssetGen"));
