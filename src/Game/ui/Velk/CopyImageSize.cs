/*
 * Measures the image on screen and converts the result to canvas units; the image's rectangle is
 * looked up only in OnCreate, so targetImage must be set before then.
 */
using Engine;

namespace Velk;

/// <summary>Gives its rectangle the size of another image, in whole screen pixels, on its first frame or when asked.</summary>
[RequiresSibling(typeof(RectTransform))]
public sealed class CopyImageSize : Behaviour
{
    public Image? targetImage;
    RectTransform? rectTransform;
    RectTransform? imageRectTransform;

    protected override void OnCreate()
    {
        rectTransform = GetComponent<RectTransform>();
        imageRectTransform = targetImage?.rectTransform;
    }

    protected override void OnFirstFrame() => CopySize();

    public void CopySize()
    {
        if (rectTransform == null || imageRectTransform == null) return;
        var screen = imageRectTransform.GetScreenRect();
        // The edges are rounded, not the width: 10.4 to 20.6 gives 21 − 10 = 11, where rounding
        // the width 10.2 would give 10.
        var pixelWidth = MathF.Round(screen.xMax) - MathF.Round(screen.xMin);
        var pixelHeight = MathF.Round(screen.yMax) - MathF.Round(screen.yMin);
        // Turns pixels into canvas units: 11 pixels at scale 2 become 5.5.
        var scale = GetComponentInParent<Canvas>()?.scaleFactor ?? 1f;
        rectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, pixelWidth / scale);
        rectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, pixelHeight / scale);
    }
}
