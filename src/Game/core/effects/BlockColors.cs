using Engine;

/// <summary>The six block colours by tag, as the effects burst them.</summary>
public static class BlockColors
{
    public static readonly Color block1 = Color.FromBytes(57, 230, 245);
    public static readonly Color block2 = Color.FromBytes(72, 254, 79);
    public static readonly Color block3 = Color.FromBytes(253, 199, 75);
    public static readonly Color block4 = Color.FromBytes(249, 24, 125);
    public static readonly Color block5 = Color.FromBytes(176, 19, 240);
    public static readonly Color block6 = Color.FromBytes(255, 0, 0);
}
