namespace Lavarise.Engine.Rendering;

/// <summary>The JSON layout of assets/art/atlas.json, read strictly and checked before use.</summary>
internal sealed class AtlasFile : IValidatableAsset
{
    /// <summary>Every GPU the game runs on takes textures of this size; the atlas must fit in one.</summary>
    public const int MaxImageSize = 8192;

    /// <summary>Art pixels per world unit: from one (a unit-square sprite per pixel) to a 256-pixel tile.</summary>
    public const float MaxPixelsPerUnit = 256f;

    /// <summary>Animation rate: from one frame a second to two frames per drawn frame at 60 Hz.</summary>
    public const float MaxFps = 120f;

    public float pixelsPerUnit = 16f;
    public Dictionary<string, AtlasSpriteEntry> sprites = new();
    [OptionalField] public Dictionary<string, AtlasClipEntry> clips = new();
    [OptionalField] public Dictionary<string, AtlasFontEntry> fonts = new();

    public void Validate(List<string> errors)
    {
        FieldRange.Check(errors, "pixelsPerUnit", pixelsPerUnit, 1f, MaxPixelsPerUnit);
        foreach (var (name, s) in sprites)
        {
            var at = "sprites." + name;
            FieldRange.Check(errors, at + ".x", s.x, 0, MaxImageSize - 1);
            FieldRange.Check(errors, at + ".y", s.y, 0, MaxImageSize - 1);
            FieldRange.Check(errors, at + ".w", s.w, 1, Math.Max(1, MaxImageSize - s.x));
            FieldRange.Check(errors, at + ".h", s.h, 1, Math.Max(1, MaxImageSize - s.y));
            FieldRange.Check(errors, at + ".pivotX", s.pivotX, 0f, 1f);
            FieldRange.Check(errors, at + ".pivotY", s.pivotY, 0f, 1f);
        }
        foreach (var (name, c) in clips)
        {
            FieldRange.Check(errors, $"clips.{name}.fps", c.fps, 1f, MaxFps);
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
