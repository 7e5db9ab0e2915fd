using Engine;

/// <summary>
/// The stage whose level panel the menu opens as it starts: set when the player goes on from the last
/// level of a stage, taken once by the menu.
/// </summary>
public static class LevelPanelRequest
{
    static int? requested;

    [FreshRun]
    static void Fresh() => requested = null;

    public static void Request(int stage) => requested = stage;

    /// <summary>The stage asked for, if any; asking again gives none.</summary>
    public static int? Take()
    {
        var stage = requested;
        requested = null;
        return stage;
    }
}
