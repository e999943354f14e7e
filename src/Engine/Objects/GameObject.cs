using System.Numerics;

namespace Lavarise.Engine.Objects;

/// <summary>
/// A node of the scene: name, tag, layer, active flag, parent and children, transform and components.
/// An object is "under construction" until the runtime makes it live; components added before that
/// start their lifecycle together, so a component's creation call can already see its siblings.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private readonly List<GameObject> _children = new();
    private int _layer;
    private GameObject? _parent;

    internal GameObject(GameRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
    }

    public GameRuntime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Transform Transform { get; }
    public GameObject? Parent
    {
        get => _parent;
        private set
        {
            _parent = value;
            Transform.Touch();
        }
    }
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    // The lists themselves for the engine's walks: a foreach over the read-only views would box their enumerators.
    internal List<GameObject> ChildList => _children;
    internal List<Component> ComponentList => _components;

    /// <summary>The pooled template this object was built from (see <see cref="Template.Pooled"/>), or null.</summary>
    internal Template? PooledFrom { get; set; }

    /// <summary>Destroyed and kept in its template's pool: it reads as missing until it is handed out again.</summary>
    public bool IsParked { get; internal set; }

    /// <summary>Layer 0..31, used by physics masks.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers are 0..31");
            if (_layer == value) return;
            _layer = value;
            // Physics refilters this object's colliders. Told directly, not through an event each collider
            // joins: an object with several (a side wall's blocks) would make a new delegate at every leave.
            foreach (var c in _components)
                if (c is Collider collider) collider.OnLayerChanged();
        }
    }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy => ActiveSelf && (Parent == null || Parent.ActiveInHierarchy);

    /// <summary>True from the moment the runtime starts this object's lifecycle until it is destroyed.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Set once the object is destroyed; a destroyed object reads as missing.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    /// <summary>Whether this object or a parent is to be destroyed at the end of the frame.</summary>
    internal bool IsBeingDestroyed
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (o.DestroyPending) return true;
            return false;
        }
    }

    /// <summary>Set on the root of a tree while the runtime switches it off for good, just before destroying it.</summary>
    internal bool TearingDown { get; set; }

    /// <summary>Whether this object goes with a tree being destroyed right now: what it switches off need not be rebuilt.</summary>
    internal bool IsTearingDown
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (o.TearingDown) return true;
            return false;
        }
    }

    internal bool KeptAcrossScenes { get; set; }

    /// <summary>Whether scene loads leave this object alone: its root is kept across scenes.</summary>
    public bool SurvivesSceneLoads
    {
        get
        {
            var root = this;
            while (root.Parent != null) root = root.Parent;
            return root.KeptAcrossScenes;
        }
    }

    internal long CreationIndex { get; set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        bool wasActive = ActiveInHierarchy;
        ActiveSelf = active;
        if (IsLive && wasActive != ActiveInHierarchy) Runtime.OnHierarchyActiveChanged(this, ActiveInHierarchy);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(static _ => { });

    /// <summary>Adds a component and lets the caller set its fields before its creation call.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        configure(component);
        if (IsLive) Runtime.StartComponentLifecycle(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
    }

    /// <summary>The component on this object or on its nearest parent that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Depth-first search of this object and its descendants.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        GetComponents(results);
        foreach (var child in _children) child.GetComponentsInChildren(results);
    }

    public GameObject? FindChild(string name)
    {
        foreach (var child in _children)
            if (child.Name == name) return child;
        return null;
    }

    /// <summary>Adds a child built by <paramref name="build"/>; on a live parent it goes live at once.</summary>
    public GameObject AddChild(string name, Action<GameObject>? build = null)
    {
        var child = Runtime.NewObject(name);
        child.AttachTo(this);
        build?.Invoke(child);
        if (IsLive) Runtime.MakeLive(child);
        return child;
    }

    /// <summary>Re-parents this object, keeping its world position.</summary>
    public void SetParent(GameObject? parent)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("an object cannot become its own descendant");
        var world = Transform.Position;
        float angle = Transform.Angle;
        bool wasActive = ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = null;
        if (parent != null) AttachTo(parent);
        Transform.Position = world;
        Transform.Angle = angle;
        if (IsLive && wasActive != ActiveInHierarchy) Runtime.OnHierarchyActiveChanged(this, ActiveInHierarchy);
    }

    private void AttachTo(GameObject parent)
    {
        Parent = parent;
        parent._children.Add(this);
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    public override string ToString() => $"{Name} ({Tag})";
}
