/*
 * Collects what the painters draw and refuses inconsistent entries as they arrive. Sprites go in
 * first; clips and fonts are then checked against the names already present, so a misspelt frame
 * fails at the painter that wrote it. Names are case-sensitive and unique within each kind, but a
 * clip may share its name with a sprite or font. Nothing is ever removed.
 */
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Atlas;

/// <summary>Every sprite, clip and font the painters produce, in the order they were added.</summary>
public sealed class SpriteCatalog
{
    /// <summary>
    /// Holds the same entries as _sprites: this one for lookup by name, the list for order. Add is
    /// the one place that changes either.
    /// </summary>
    private readonly Dictionary<string, SpriteEntry> _byName = new(StringComparer.Ordinal);
    private readonly List<SpriteEntry> _sprites = [];
    private readonly List<ClipEntry> _clips = [];
    private readonly List<FontEntry> _fonts = [];

    public IReadOnlyList<SpriteEntry> Sprites => _sprites;
    public IReadOnlyList<ClipEntry> Clips => _clips;
    public IReadOnlyList<FontEntry> Fonts => _fonts;

    /// <summary>
    /// Throws KeyNotFoundException for an unknown name; call Has first when a sprite may be absent.
    /// </summary>
    public SpriteEntry this[string name] => _byName[name];

    public bool Has(string name) => _byName.ContainsKey(name);

    public void Add(string name, Canvas image, float pivotX, float pivotY, string description, bool extrude = false)
    {
        // A rejected duplicate throws before the list is touched, so both collections stay in
        // step.
        if (!_byName.TryAdd(name, new SpriteEntry(name, image, pivotX, pivotY, extrude, description)))
            throw new InvalidOperationException($"sprite '{name}' added twice");
        _sprites.Add(_byName[name]);
    }

    /// <summary>Adds a sprite pivoted on its centre.</summary>
    public void AddCentred(string name, Canvas image, string description, bool extrude = false) =>
        Add(name, image, 0.5f, 0.5f, description, extrude);

    /// <summary>Adds frames "name/0", "name/1", … and the clip "name" that plays them.</summary>
    public void AddClip(string name, IReadOnlyList<Canvas> frames, float fps, bool loop, float pivotX, float pivotY, string description)
    {
        // Frames must be added before the clip, because AddClipOf checks that they exist. If it
        // then rejects the clip's name, the frames already added stay in the catalog.
        var names = new List<string>();
        for (var i = 0; i < frames.Count; i++)
        {
            var frameName = $"{name}/{i}";
            Add(frameName, frames[i], pivotX, pivotY, $"frame {i} of {name}");
            names.Add(frameName);
        }
        AddClipOf(name, names, fps, loop, description);
    }

    /// <summary>Adds a clip over sprites that already exist (frames shared between clips).</summary>
    public void AddClipOf(string name, IReadOnlyList<string> frameNames, float fps, bool loop, string description)
    {
        foreach (var f in frameNames)
            if (!Has(f)) throw new InvalidOperationException($"clip '{name}' names missing sprite '{f}'");
        if (_clips.Any(c => c.Name == name)) throw new InvalidOperationException($"clip '{name}' added twice");
        // Keeps the caller's list itself, not a copy, so the list must not be changed afterwards.
        _clips.Add(new ClipEntry(name, fps, loop, frameNames, description));
    }

    public void AddFont(FontEntry font)
    {
        // A null sprite passes the check, which lets a font include a space that only moves the
        // pen.
        foreach (var g in font.Glyphs)
            if (g.Sprite is { } s && !Has(s)) throw new InvalidOperationException($"font '{font.Name}' names missing sprite '{s}'");
        if (_fonts.Any(f => f.Name == font.Name)) throw new InvalidOperationException($"font '{font.Name}' added twice");
        _fonts.Add(font);
    }
}
