using Engine;

namespace Velk.Analytics;

/// <summary>
/// Logs a press of its button as a custom event, with no code: when a press that began on the button
/// is released while the button is interactable and all three texts are set.
/// </summary>
[RequiresSibling(typeof(Button))]
public sealed class LogCustomClick : Behaviour, IPointerUpHandler
{
    public string actionType = "Button Press";
    public string location = "";

    /// <summary>The label of the event.</summary>
    public string @event = "";

    Button? button;

    protected override void OnCreate() => button = GetComponent<Button>();

    public void OnPointerUp(PointerEventData eventData)
    {
        if (button is { interactable: true } && !string.IsNullOrEmpty(actionType) && !string.IsNullOrEmpty(location) && !string.IsNullOrEmpty(@event))
            AnalyticsManager.LogCustomEvent(actionType, location, @event);
    }
}
