/// <summary>Which colour a stage wears: stages 1 and 2 blue, 3 and 4 pink, 5 and 6 green, 7 and 8 purple, 9 and 10 orange.</summary>
public static class StageColors
{
    /// <summary>The colour of a stage; none for a number outside 1 to 10.</summary>
    public static StageColor? Of(int stage) => stage switch
    {
        1 or 2 => StageColor.Blue,
        3 or 4 => StageColor.Pink,
        5 or 6 => StageColor.Green,
        7 or 8 => StageColor.Purple,
        9 or 10 => StageColor.Orange,
        _ => null,
    };
}
