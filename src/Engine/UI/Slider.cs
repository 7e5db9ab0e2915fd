using System.Numerics;

namespace Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> (either may be the larger), set
/// by code or by pressing and dragging along the track, left to right. The fill stretches from the
/// track's left edge to the value and the handle sits at it; the track is the handle's parent (else the
/// fill's parent, else the slider). Listeners hear every change, whether from code or from a drag.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    float low;
    float high = 1;
    float current;
    bool whole;
    RectTransform? fill;
    RectTransform? handle;
    /// <summary>How far from the handle's centre the press took it, so grabbing it makes it not jump.</summary>
    float grabOffset;

    public EventList<float> onValueChanged { get; } = new();

    public float minValue
    {
        get => low;
        set
        {
            if (!Usable(value, nameof(minValue))) return;
            low = value;
            Set(current, notify: true);
        }
    }

    public float maxValue
    {
        get => high;
        set
        {
            if (!Usable(value, nameof(maxValue))) return;
            high = value;
            Set(current, notify: true);
        }
    }

    /// <summary>Rounds the value to whole numbers (halves away from zero).</summary>
    public bool wholeNumbers
    {
        get => whole;
        set
        {
            whole = value;
            Set(current, notify: true);
        }
    }

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    /// <summary>The value as a share of the way from the minimum to the maximum.</summary>
    public float normalizedValue
    {
        get => high == low ? 0 : Math.Clamp((current - low) / (high - low), 0, 1);
        set => this.value = low + Math.Clamp(value, 0, 1) * (high - low);
    }

    public RectTransform? fillRect
    {
        get => fill;
        set
        {
            fill = value;
            PlaceParts();
        }
    }

    public RectTransform? handleRect
    {
        get => handle;
        set
        {
            handle = value;
            PlaceParts();
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!interactable) return;
        grabOffset = handle != null && handle.Contains(eventData.position) ? eventData.position.X - handle.GetScreenRect().center.X : 0;
        Follow(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (interactable) Follow(eventData.position);
    }

    void Follow(Vector2 pointer)
    {
        var track = (handle ?? fill)?.parent ?? rectTransform;
        var area = track.GetScreenRect();
        if (area.width <= 0) return;
        normalizedValue = (pointer.X - grabOffset - area.xMin) / area.width;
    }

    void Set(float input, bool notify)
    {
        if (!Usable(input, nameof(value))) return;
        var next = Clamp(input);
        if (whole) next = Clamp(MathF.Round(next, MidpointRounding.AwayFromZero));
        if (next == current) return;
        current = next;
        PlaceParts();
        if (notify) onValueChanged.Invoke(current);
    }

    float Clamp(float input) => Math.Clamp(input, MathF.Min(low, high), MathF.Max(low, high));

    void PlaceParts()
    {
        var share = normalizedValue;
        if (fill != null)
        {
            fill.anchorMin.X = 0;
            fill.anchorMax.X = share;
        }
        if (handle != null)
        {
            handle.anchorMin.X = share;
            handle.anchorMax.X = share;
        }
    }

    bool Usable(float input, string what)
    {
        if (float.IsFinite(input)) return true;
        Log.Warning($"Slider {name}: {what} {input} ignored, it is not a finite number");
        return false;
    }
}
