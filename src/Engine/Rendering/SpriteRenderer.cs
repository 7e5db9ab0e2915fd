using System.Numerics;

namespace Engine;

/// <summary>Draws a sprite at its object in the world, sized by the sprite and the object's scale.</summary>
public sealed class SpriteRenderer : Component, IWorldDrawable
{
    public Sprite? sprite;
    public Color color = Color.white;
    public int sortingOrder;
    public bool enabled = true;

    /// <summary>When set, the sprite is stretched (sliced) to this size in world units instead of its own.</summary>
    public Vector2? drawSize;

    long serialNumber;

    int IWorldDrawable.sortingOrder => sortingOrder;
    long IWorldDrawable.serial => serialNumber;
    bool IWorldDrawable.visible => enabled && sprite != null && gameObject.activeInHierarchy;

    void IWorldDrawable.Draw(DrawList list, Camera camera)
    {
        var s = sprite!;
        var scale = transform.lossyScale;
        var worldSize = drawSize ?? new Vector2(s.width / s.pixelsPerUnit, s.height / s.pixelsPerUnit);
        var screen = camera.WorldToScreenPoint(transform.position);
        list.Add(new DrawCommand
        {
            kind = DrawKind.Sprite,
            sprite = s,
            centre = new Vector2(screen.X, Screen.height - screen.Y),
            size = new Vector2(worldSize.X * scale.X, worldSize.Y * scale.Y) * camera.pixelsPerUnit,
            rotation = -transform.eulerAngles.Z,
            color = color,
            fill = 1,
            sliced = drawSize != null,
            source = gameObject,
        });
    }

    internal override void Register() => serialNumber = FrameRenderer.Add(this);
    internal override void Unregister() => FrameRenderer.Remove(this);
}
