namespace Engine;

/// <summary>
/// The game's dice, for what only looks random (a spark's colour, a tile's tilt). A run on a fixed clock
/// (the headless host, a scripted or screenshot run) throws the same numbers every time, so its frame N
/// looks the same on every run; a player's run throws unseeded.
/// </summary>
public static class Chance
{
    const int RepeatableSeed = 20261224;

    static Random dice = new(RepeatableSeed);

    [FreshRun]
    static void Fresh() => dice = new Random(RepeatableSeed);

    /// <summary>From now on the dice are not seeded: a player's run looks different each time.</summary>
    public static void Unseeded() => dice = new Random();

    /// <summary>A number from 0 up to, not including, 1.</summary>
    public static float Value() => dice.NextSingle();

    /// <summary>A whole number from 0 up to, not including, <paramref name="count"/>.</summary>
    public static int Below(int count) => dice.Next(count);
}
