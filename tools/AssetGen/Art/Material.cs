using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Art;

/// <summary>A four-step ramp (shadow to shine) plus an accent, so one drawing can be recoloured per tier.</summary>
public sealed record Material(string Id, Rgba Dark, Rgba Mid, Rgba Light, Rgba Shine, Rgba Accent);
