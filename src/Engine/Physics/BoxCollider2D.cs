using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box for probes; its size and offset are in the object's local units.</summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 size = Vector2.One;
    public Vector2 offset;
    public bool enabled = true;

    /// <summary>The box in world space: centre and half extents, scaled by the object's world scale.</summary>
    public (Vector2 min, Vector2 max) WorldBounds()
    {
        var scale = transform.lossyScale;
        var centre = transform.position;
        var half = new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y)) * 0.5f;
        var c = new Vector2(centre.X + offset.X * scale.X, centre.Y + offset.Y * scale.Y);
        return (c - half, c + half);
    }

    internal override void Register() => Physics2D.Add(this);
    internal override void Unregister() => Physics2D.Remove(this);
}
