using Raylib_cs;

namespace Lavarise.Desktop.Window;

/// <summary>
/// The GPU texture of each atlas, uploaded once from its PNG (through the asset source, so an override
/// folder applies) with point filtering. An image that cannot be loaded is reported once; its sprites
/// then draw as placeholders.
/// </summary>
public sealed class AtlasTextures : IDisposable
{
    private readonly AssetSource _assets;
    private readonly Log _log;
    private readonly Dictionary<SpriteAtlas, Texture2D?> _textures = new(ReferenceEqualityComparer.Instance);

    public AtlasTextures(AssetSource assets, Log log)
    {
        _assets = assets;
        _log = log;
    }

    public Texture2D? For(SpriteAtlas atlas)
    {
        if (_textures.TryGetValue(atlas, out var texture)) return texture;
        texture = Load(atlas.ImagePath);
        _textures[atlas] = texture;
        return texture;
    }

    private Texture2D? Load(string relativePath)
    {
        if (!_assets.Exists(relativePath))
        {
            _log.Error($"{_assets.Resolve(relativePath)}: file is missing; its sprites show as placeholders.");
            return null;
        }
        var image = Raylib.LoadImageFromMemory(".png", _assets.ReadBytes(relativePath));
        if (!Raylib.IsImageValid(image))
        {
            _log.Error($"{_assets.Resolve(relativePath)}: not a readable PNG; its sprites show as placeholders.");
            return null;
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
