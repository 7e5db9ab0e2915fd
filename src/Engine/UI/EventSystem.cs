namespace Engine;

/// <summary>Routes the pointer to the topmost user-interface graphic under it that takes the pointer.</summary>
public static class EventSystem
{
    /// <summary>The loop's pointer step for the user interface, run before the frame callbacks.</summary>
    internal static void Process() { }
}
