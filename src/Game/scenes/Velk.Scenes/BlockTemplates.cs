using System.Numerics;
using Engine;

namespace Velk.Scenes;

/// <summary>
/// The six block templates, tagged "block1" to "block6". A block is 0.8 units wide; its collider is a
/// little smaller than the cell (0.79 units), so a probe that starts at a block's edge and runs 0.01
/// outward meets the neighbour's collider and never the block's own.
/// </summary>
public static class BlockTemplates
{
    public const float BlockScale = 0.8f;
    const float colliderSide = 0.9875f;
    const float spritePixelsPerUnit = 240f;

    public static List<Template> All() => [.. Enumerable.Range(1, 6).Select(Block)];

    public static Template Block(int type) => new($"Block{type}", obj =>
    {
        obj.tag = $"block{type}";
        obj.transform.localScale = new Vector3(BlockScale, BlockScale, 1);
        obj.AddComponent<SpriteRenderer>().sprite = Resources.LoadSprite($"Sprites/block{type}", spritePixelsPerUnit);
        obj.AddComponent<BoxCollider2D>().size = new Vector2(colliderSide, colliderSide);
    });
}
