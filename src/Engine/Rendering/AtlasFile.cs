namespace Lavarise.Engine;

/// <summary>The JSON layout of assets/art/atlas.json, read strictly and checked before use.</summary>
internal sealed class AtlasFile : IValidatableAsset
{
    public float pixelsPerUnit = 16f;
    public Dictionary<string, AtlasSpriteEntry> sprites = new();
    public Dictionary<string, AtlasClipEntry> clips = new();
    public Dictionary<string, AtlasFontEntry> fonts = new();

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
        foreach (var (name, f) in fonts)
        {
            if (f.height <= 0 || f.lineHeight <= 0) errors.Add($"fonts.{name}: height and lineHeight must be positive");
            if (f.baseline <= 0 || f.baseline > f.height) errors.Add($"fonts.{name}.baseline: must lie within the height");
            foreach (var (character, g) in f.glyphs)
            {
                if (character.Length != 1) errors.Add($"fonts.{name}.glyphs: \"{character}\" is not one character");
                if (g.advance < 0) errors.Add($"fonts.{name}.glyphs.{character}.advance: must not be negative");
                if (g.sprite != null && !sprites.ContainsKey(g.sprite)) errors.Add($"fonts.{name}.glyphs.{character}: no sprite \"{g.sprite}\"");
            }
        }
    }
}
