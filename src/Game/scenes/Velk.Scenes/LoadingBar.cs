using Engine;

namespace Velk.Scenes;

/// <summary>
/// Fills the loading screen's bar as the screen nears handing over to the menu. The fill is a rounded bar
/// that grows from the track's left end; it is never narrower than its two round ends, so a short fill
/// keeps its shape and fades in instead of squashing its caps.
/// </summary>
[RequiresSibling(typeof(Image))]
public sealed class LoadingBar : Behaviour
{
    public LoadingScreenDelay? delay;

    /// <summary>The share of the track the bar stands for now, from 0 to 1.</summary>
    public float shown { get; private set; }

    protected override void OnCreate()
    {
        var rect = GetComponent<RectTransform>()!;
        rect.anchorMin = new(0, 0);
        rect.anchorMax = new(0, 1);
        rect.pivot = new(0, 0.5f);
        rect.anchoredPosition = new(0, 0);
    }

    protected override void OnLateFrame()
    {
        if (delay == null) return;
        shown = delay.progress;
        var rect = GetComponent<RectTransform>()!;
        var track = rect.parent!.rect;
        var length = shown * track.width;
        var shortest = track.height;
        rect.sizeDelta = new(MathF.Max(length, shortest), 0);
        var image = GetComponent<Image>()!;
        image.color = image.color.WithAlpha(Math.Clamp(length / shortest, 0, 1));
    }
}
