namespace PlayHouse.Engine;

/// <summary>The result of a 2D ray or point query; true when something was hit.</summary>
public struct RaycastHit2D
{
    public Collider2D? collider;
    public Vector2 point;
    public Vector2 normal;
    public float distance;
    /// <summary>The hit's distance as a fraction of the query's length (0 for point-like queries).</summary>
    public float fraction;

    public readonly Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;
}
