using System.Numerics;

namespace Engine;

public enum ImageType { Simple, Sliced, Filled }

/// <summary>
/// Draws a sprite over its rectangle: whole, as nine slices, or filled from the left up to
/// <see cref="fillAmount"/>. Without a sprite it draws a plain rectangle in its colour (a filled one
/// covers the same share from the left). Nothing is drawn when the colour is fully transparent.
/// </summary>
public sealed class Image : Graphic
{
    float fill = 1;

    public Sprite? sprite;
    public ImageType type;
    /// <summary>Fit the sprite inside the rectangle at its own shape, centred, instead of stretching it.</summary>
    public bool preserveAspect;

    /// <summary>The share shown by a filled image, from 0 to 1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? fill : Math.Clamp(value, 0, 1);
    }

    internal override void Draw(DrawList list, in WidgetFrame frame)
    {
        var tint = drawnColor;
        if (tint.a <= 0) return;
        var area = frame.screenRect;
        var shown = type == ImageType.Filled ? fill : 1;
        if (sprite == null)
        {
            list.Add(new DrawCommand
            {
                kind = DrawKind.Rectangle,
                rect = (area with { width = area.width * shown }).ToDrawRect(),
                color = tint,
                source = gameObject,
            });
            return;
        }
        if (preserveAspect) area = Fit(area, sprite);
        list.Add(new DrawCommand
        {
            kind = DrawKind.Sprite,
            sprite = sprite,
            centre = new Vector2(area.center.X, Screen.height - area.center.Y),
            size = area.size,
            color = tint,
            fill = shown,
            sliced = type == ImageType.Sliced,
            source = gameObject,
        });
    }

    static Rect Fit(Rect area, Sprite sprite)
    {
        if (sprite.width <= 0 || sprite.height <= 0 || area.height <= 0) return area;
        var aspect = sprite.width / (float)sprite.height;
        var size = area.width / area.height > aspect
            ? new Vector2(area.height * aspect, area.height)
            : new Vector2(area.width, area.width / aspect);
        return new Rect(area.center - size / 2, size);
    }
}
