using System.Collections;
using System.Numerics;
using Engine;

namespace Velk;

/// <summary>Shrinks a button while it is held and snaps it back when it is let go.</summary>
public sealed class ButtonPressScaler : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    static readonly WaitForEndOfFrame frameDelay = new();

    public Vector3 pressedScale = new(0.9f, 0.9f, 0.9f);
    /// <summary>Seconds to shrink from the resting to the pressed scale.</summary>
    public float scaleTime = 0.125f;
    Routine? shrinking;
    Vector3 startScale;
    Button? button;

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
        startScale = transform.localScale;
    }

    // A panel hidden while the button was held shows it at rest when it comes back.
    protected override void OnEnabled() => transform.localScale = startScale;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (button is { interactable: false }) return;
        StopRoutine(shrinking);
        shrinking = StartRoutine(Shrink());
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>Back to rest at once.</summary>
    void Release()
    {
        StopRoutine(shrinking);
        shrinking = null;
        transform.localScale = startScale;
    }

    /// <summary>The press became a drag of something else: the button lets go of it, its pressed tint too, and shows at rest.</summary>
    public void LetGo()
    {
        Release();
        button?.OnPointerUp(new PointerEventData());
    }

    IEnumerator Shrink()
    {
        var elapsed = 0f;
        while (elapsed < scaleTime)
        {
            transform.localScale = Vector3.Lerp(startScale, pressedScale, Math.Clamp(elapsed / scaleTime, 0, 1));
            yield return frameDelay;
            elapsed += Time.deltaTime;
        }
        transform.localScale = pressedScale;
    }
}
