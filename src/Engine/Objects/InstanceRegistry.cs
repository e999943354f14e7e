namespace Lavarise.Engine.Objects;

/// <summary>
/// One runtime's class-wide instances: its application-wide managers (kept across scene loads) and the
/// one-per-scene components others reach by type (the camera, the fade). Each runtime has its own, so two
/// runtimes live side by side. A destroyed or parked instance reads as missing.
/// </summary>
public sealed class InstanceRegistry
{
    private readonly Dictionary<Type, Component> _byType = new();

    /// <summary>The live instance of <typeparamref name="T"/>, or null when there is none: for what is optional where it is read.</summary>
    public T? Find<T>() where T : Component =>
        _byType.TryGetValue(typeof(T), out var found) && found.IsAlive() ? (T)found : null;

    /// <exception cref="MissingInstanceException">This runtime has no live <typeparamref name="T"/>.</exception>
    public T Get<T>() where T : Component => Find<T>() ?? throw new MissingInstanceException(typeof(T).Name);

    /// <summary>Whether a live <typeparamref name="T"/> is registered.</summary>
    public bool Has<T>() where T : Component => Find<T>() != null;

    /// <summary>The instance of a scene: the latest created wins.</summary>
    public void Set<T>(T instance) where T : Component => _byType[typeof(T)] = instance;

    /// <summary>Drops <paramref name="instance"/> if it is the registered one (a later one stays).</summary>
    public void Remove<T>(T instance) where T : Component
    {
        if (_byType.TryGetValue(typeof(T), out var found) && found == instance) _byType.Remove(typeof(T));
    }

    /// <summary>
    /// An application-wide manager: the first instance is kept and survives scene loads; a later duplicate's
    /// object is switched off at once and destroyed.
    /// </summary>
    /// <returns>true when <paramref name="candidate"/> became (or already was) the instance.</returns>
    public bool KeepFirst<T>(T candidate) where T : Component
    {
        var kept = Find<T>();
        if (kept != null && kept != candidate)
        {
            // Destroying waits for the end of the frame: switched off now, the duplicate neither starts nor
            // answers a channel meanwhile (a scene's managers come up a frame before that end).
            candidate.GameObject.SetActive(false);
            candidate.Runtime.Destroy(candidate.GameObject);
            return false;
        }
        Set(candidate);
        candidate.Runtime.KeepAcrossScenes(candidate.GameObject);
        return true;
    }
}
