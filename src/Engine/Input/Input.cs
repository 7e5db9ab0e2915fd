using System.Numerics;

namespace Engine;

/// <summary>
/// The primary pointer (left mouse button or first touch) and the keys, as of this frame. While something
/// of the platform covers the game (a full-screen advert), game code sees no press and no key; the user
/// interface still routes the pointer, so the cover's own buttons work and nothing under them does.
/// </summary>
public static class Input
{
    static InputSnapshot now;
    static object? cover;

    [FreshRun]
    static void Fresh()
    {
        now = default;
        cover = null;
    }

    internal static void Set(in InputSnapshot snapshot) => now = snapshot;

    /// <summary>The frame's input as read, cover or not: what the user interface routes.</summary>
    internal static ref readonly InputSnapshot raw => ref now;

    /// <summary>Covers the game: from now on it sees no input until the same owner lifts the cover.</summary>
    public static void Cover(object owner) => cover = owner;

    public static void Uncover(object owner)
    {
        if (cover == owner) cover = null;
    }

    public static bool covered => cover != null;

    /// <summary>Pointer position in screen pixels, origin at the bottom left.</summary>
    public static Vector2 pointerPosition => now.pointerPosition;

    /// <summary>The pointer went down in this frame.</summary>
    public static bool GetPointerDown() => cover == null && now.pointerPressed;

    /// <summary>The pointer is down.</summary>
    public static bool GetPointer() => cover == null && now.pointerHeld;

    /// <summary>The pointer came up in this frame.</summary>
    public static bool GetPointerUp() => cover == null && now.pointerReleased;

    public static bool GetKeyDown(Key key) => cover == null && now.keysPressed.Contains(key);

    /// <summary>A key pressed in this frame, as the owner of the cover reads it: under its own cover the keys are its.</summary>
    public static bool GetKeyDown(Key key, object coverOwner) => (cover == null || cover == coverOwner) && now.keysPressed.Contains(key);

    public static bool GetKey(Key key) => cover == null && now.keysHeld.Contains(key);
}
