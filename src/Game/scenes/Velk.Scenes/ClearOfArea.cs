using System.Numerics;
using Engine;

namespace Velk.Scenes;

/// <summary>
/// Keeps a drifting picture from passing behind something drawn over it: the picture fades out as it
/// nears an area of the world and back in once it has left it.
/// </summary>
public sealed class ClearOfArea : Behaviour
{
    public SpriteRenderer? picture;
    /// <summary>The area to keep clear of, in world units.</summary>
    public Vector2 areaMin, areaMax;
    /// <summary>How far the picture's middle stays from the area when it is fully gone (its own reach).</summary>
    public float reach = 0.5f;
    /// <summary>Over how much more distance it fades.</summary>
    public float fade = 0.5f;
    float alpha;

    protected override void OnCreate() => alpha = picture?.color.a ?? 1;

    protected override void OnLateFrame()
    {
        if (picture == null) return;
        var p = new Vector2(transform.position.X, transform.position.Y);
        var outside = Vector2.Max(Vector2.Max(areaMin - p, p - areaMax), Vector2.Zero);
        var share = Math.Clamp((outside.Length() - reach) / fade, 0, 1);
        picture.color = picture.color.WithAlpha(alpha * share);
    }
}
