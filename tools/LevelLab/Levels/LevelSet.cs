namespace LevelLab.Levels;

/// <summary>The shipped level set.</summary>
public static class LevelSet
{
    /// <summary>The seed the shipped levels were made with.</summary>
    public const int Seed = 1;
}
