using System.Numerics;

namespace Engine;

/// <summary>
/// Scales its canvas so that a layout made for the reference resolution fits the screen whole: the
/// factor is the smaller of the two ratios of screen to reference, and the spare room on the other
/// axis widens the canvas rectangle.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 referenceResolution = new(1080, 1920);

    /// <summary>Screen pixels per canvas unit; 1 when the screen or the reference has no size.</summary>
    public float scaleFactor
    {
        get
        {
            var factor = MathF.Min(Screen.width / referenceResolution.X, Screen.height / referenceResolution.Y);
            return float.IsFinite(factor) && factor > 0 ? factor : 1f;
        }
    }
}
