using System.Numerics;

namespace Engine;

/// <summary>The primary pointer (left mouse button or first touch) and the keys, as of this frame.</summary>
public static class Input
{
    static InputSnapshot now;

    [FreshRun]
    static void Fresh() => now = default;

    internal static void Set(in InputSnapshot snapshot) => now = snapshot;

    /// <summary>Pointer position in screen pixels, origin at the bottom left.</summary>
    public static Vector2 pointerPosition => now.pointerPosition;

    /// <summary>The pointer went down in this frame.</summary>
    public static bool GetPointerDown() => now.pointerPressed;

    /// <summary>The pointer is down.</summary>
    public static bool GetPointer() => now.pointerHeld;

    /// <summary>The pointer came up in this frame.</summary>
    public static bool GetPointerUp() => now.pointerReleased;

    public static bool GetKeyDown(Key key) => now.keysPressed.Contains(key);

    public static bool GetKey(Key key) => now.keysHeld.Contains(key);
}
