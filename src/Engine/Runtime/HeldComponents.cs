namespace Lavarise.Engine.Runtime;

/// <summary>
/// How many objects, components, drawables, bodies and colliders a scene holds, live or kept in its pools (parked, stocked), switched
/// on or not: the most that its object, start, draw and physics lists may ever list at once. Counted as a scene loads, so those
/// lists take the room then and not when a stocked floor's tiles come on in play.
/// </summary>
internal sealed class HeldComponents
{
    public int Objects { get; private set; }
    public int Components { get; private set; }
    public int Drawables { get; private set; }
    public int Bodies { get; private set; }
    public int Colliders { get; private set; }

    public void Count(List<GameObject> live, ObjectPools pools)
    {
        (Objects, Components, Drawables, Bodies, Colliders) = (0, 0, 0, 0, 0);
        // The live list holds children too; parked trees are counted whole with their pools.
        foreach (var obj in live)
            if (!obj.IsDestroyed && !obj.IsParked) AddOwn(obj);
        pools.CountParked(this);
    }

    /// <summary>A kept object and its live children.</summary>
    public void AddTree(GameObject obj)
    {
        AddOwn(obj);
        foreach (var child in obj.ChildList)
            if (child.IsLive) AddTree(child);
    }

    private void AddOwn(GameObject obj)
    {
        Objects++;
        foreach (var c in obj.ComponentList)
        {
            if (c.IsDestroyed) continue;
            Components++;
            switch (c)
            {
                case WorldDrawable: Drawables++; break;
                case PhysicsBody: Bodies++; break;
                case Collider: Colliders++; break;
            }
        }
    }
}
