namespace Lavarise.Engine;

/// <summary>The JSON layout of assets/art/atlas.json, read strictly and checked before use.</summary>
internal sealed class AtlasFile : IValidatableAsset
{
    public float pixelsPerUnit = 16f;
    public Dictionary<string, AtlasSpriteEntry> sprites = new();
    public Dictionary<string, AtlasClipEntry> clips = new();

    public void Validate(List<string> errors)
    {
        if (pixelsPerUnit <= 0f) errors.Add("pixelsPerUnit: must be positive");
        foreach (var (name, s) in sprites)
        {
            if (s.w <= 0 || s.h <= 0) errors.Add($"sprites.{name}: w and h must be positive");
            if (s.x < 0 || s.y < 0) errors.Add($"sprites.{name}: x and y must not be negative");
        }
        foreach (var (name, c) in clips)
        {
            if (c.fps <= 0f) errors.Add($"clips.{name}.fps: must be positive");
            if (c.frames.Count == 0) errors.Add($"clips.{name}.frames: needs at least one frame");
            foreach (var frame in c.frames)
                if (!sprites.ContainsKey(frame)) errors.Add($"clips.{name}.frames: no sprite \"{frame}\"");
        }
    }
}
