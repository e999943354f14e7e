using System.Numerics;

namespace Lavarise.Engine.Physics;

/// <summary>
/// One touching pair seen after a step, ordered by collider id. The normal points toward
/// <see cref="Second"/>. The hosts are the objects of the bodies the colliders sat on when last seen, when
/// those differ from the colliders' own objects, so exits still reach them after a collider is gone. The
/// lives are the colliders' <see cref="Collider.Life"/> when seen: one handed out again since then is a new
/// collider, which hears nothing of its last life's pairs.
/// </summary>
internal struct ContactRecord
{
    public Collider First;
    public Collider Second;
    public GameObject? FirstHost;
    public GameObject? SecondHost;
    public int FirstLife;
    public int SecondLife;
    public bool IsTrigger;
    public int PointCount;
    public Vector2 Point0;
    public Vector2 Point1;
    public Vector2 Normal;
}
