using Engine;

namespace Velk;

/// <summary>
/// The dim behind a sheet or panel: it fades in and out on its own instead of sliding with what it sits
/// under, and takes the pointer from the moment it is asked to show until it is asked to hide, so
/// nothing beneath can be pressed while it is up.
/// </summary>
[RequiresSibling(typeof(Image))]
public sealed class ShadeFade : Behaviour
{
    /// <summary>Seconds from clear to fully dimmed (shorter while motion is reduced).</summary>
    public float time = 0.3f;
    Image? image;
    float shownAlpha;
    float share;
    bool shown;

    /// <summary>Whether the shade is showing or on its way to show.</summary>
    public bool isShown => shown;

    /// <summary>How far it has faded in, from 0 (clear) to 1.</summary>
    public float visibility => share;

    protected override void OnCreate()
    {
        image = GetComponent<Image>()!;
        shownAlpha = image.color.a;
        Apply();
    }

    public void Show()
    {
        shown = true;
        Apply();
    }

    public void Hide()
    {
        shown = false;
        Apply();
    }

    protected override void OnFrame()
    {
        var target = shown ? 1f : 0f;
        if (share == target) return;
        var step = Time.deltaTime / Motion.Fade(time);
        share = shown ? MathF.Min(1, share + step) : MathF.Max(0, share - step);
        Apply();
    }

    void Apply()
    {
        image!.color = image.color.WithAlpha(shownAlpha * share);
        image.raycastTarget = shown;
    }
}
