namespace Lavarise.Engine.Assets;

/// <summary>
/// Data assets (channels, shared values, configurations, catalogues) exist once per application and are
/// shared by every scene: the same name always gives the same instance.
/// </summary>
public sealed class DataAssets
{
    private readonly Dictionary<(Type, string), object> _byName = new();
    private readonly Dictionary<(Type, string), object> _byPath = new();

    public DataAssets(AssetSource source) => Source = source;

    public AssetSource Source { get; }

    /// <summary>The asset of this type and name, created empty on first use.</summary>
    public T Get<T>(string name) where T : class, new()
    {
        var key = (typeof(T), name);
        if (!_byName.TryGetValue(key, out var asset))
        {
            asset = new T();
            _byName[key] = asset;
        }
        return (T)asset;
    }

    /// <summary>The asset read from a JSON file under assets/, loaded once and validated.</summary>
    public T Load<T>(string relativePath) where T : class
    {
        var key = (typeof(T), relativePath);
        if (!_byPath.TryGetValue(key, out var asset))
        {
            asset = JsonAssetReader.Read<T>(Source, relativePath);
            _byPath[key] = asset;
        }
        return (T)asset;
    }

    /// <summary>Registers an asset built in code under a name (for content that is not a file).</summary>
    public void Set<T>(string name, T asset) where T : class => _byName[(typeof(T), name)] = asset;
}
