using System.Numerics;

namespace Engine;

/// <summary>The pointer's buttons; the game reads only the primary one (left button or first touch).</summary>
public enum PointerButton { Primary }

/// <summary>One press of the pointer as the handlers see it, kept from the press to the release.</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now, in screen pixels with the origin at the bottom left.</summary>
    public Vector2 position { get; internal set; }
    /// <summary>Where the press began.</summary>
    public Vector2 pressPosition { get; internal set; }
    /// <summary>How far the pointer moved since the last event of this press.</summary>
    public Vector2 delta { get; internal set; }
    /// <summary>The object that took the press (its pointer-down handler, or else its click handler).</summary>
    public SceneObject? pointerPress { get; internal set; }
    /// <summary>The object that takes the drag, if any.</summary>
    public SceneObject? pointerDrag { get; internal set; }
    /// <summary>True from the beginning of a drag to its end.</summary>
    public bool dragging { get; internal set; }
    public PointerButton button => PointerButton.Primary;
}
