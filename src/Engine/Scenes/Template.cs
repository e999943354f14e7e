namespace Lavarise.Engine.Scenes;

/// <summary>Named code that builds an object tree; instantiated at a position with no rotation.</summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>
    /// Objects built from this template are kept when destroyed (on their own, or with the object they were
    /// placed under) and handed out again by the next
    /// instantiation (their components get <see cref="Component.OnReused"/> instead of being built anew), so
    /// what is created often (effects, sound players) allocates nothing once the pool has filled. Only
    /// roots are kept: the template must not rely on a scale set at run time on its root, and whoever keeps
    /// a reference to such an object must drop it when the object is destroyed.
    /// </summary>
    public bool Pooled { get; init; }

    internal void Build(GameObject root) => _build(root);

    public override string ToString() => Name;
}
