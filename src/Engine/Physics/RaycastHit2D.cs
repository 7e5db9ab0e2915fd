using System.Numerics;

namespace Engine;

/// <summary>What a probe met: the collider (none when it met nothing), the point and the distance.</summary>
public readonly struct RaycastHit2D(BoxCollider2D? collider, Vector2 point, float distance)
{
    public BoxCollider2D? collider { get; } = collider;
    public Vector2 point { get; } = point;
    public float distance { get; } = distance;
    public Transform? transform => collider?.transform;
    public SceneObject? gameObject => collider?.gameObject;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;
}
