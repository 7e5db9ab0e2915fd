namespace Engine;

/// <summary>What a walk over a canvas meets, in drawing order.</summary>
internal interface ICanvasVisitor
{
    /// <summary>An enabled graphic on an active object; <paramref name="shown"/> is false for a mask's hidden graphic.</summary>
    void Graphic(Graphic graphic, in WidgetFrame frame, bool shown);

    /// <summary>A mask about to cover its children; returning false skips them.</summary>
    bool EnterMask(Mask mask, Rect screenRect);

    /// <summary>The end of the children of a mask that was entered.</summary>
    void ExitMask(Mask mask);
}
