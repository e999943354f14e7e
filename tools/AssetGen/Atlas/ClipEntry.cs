namespace Lavarise.Tools.AssetGen.Atlas;

/// <summary>An animation: sprite names shown one after another at <see cref="Fps"/>.</summary>
public sealed record ClipEntry(string Name, float Fps, bool Loop, IReadOnlyList<string> Frames, string Description);
