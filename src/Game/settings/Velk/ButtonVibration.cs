using Engine;
using Velk.Vibration;

namespace Velk;

/// <summary>A selection pulse as the pointer goes down on a button; a disabled button gives no feedback.</summary>
public sealed class ButtonVibration : Behaviour, IPointerDownHandler
{
    public Button? button { get; private set; }

    protected override void OnCreate() => button = GetComponent<Button>();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (button is { interactable: true }) VibrationManager.Vibrate(VibrationType.Selection);
    }
}
