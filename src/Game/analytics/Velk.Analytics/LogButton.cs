using Engine;

namespace Velk.Analytics;

/// <summary>
/// Logs a press of its button as a click at a location, with no code: when a press that began on the
/// button is released while the button is interactable and both texts are set.
/// </summary>
[RequiresSibling(typeof(Button))]
public sealed class LogButton : Behaviour, IPointerUpHandler
{
    /// <summary>The screen or panel, e.g. "Settings".</summary>
    public string location = "";

    /// <summary>What the player did there, e.g. "Settings Opened".</summary>
    public string @event = "";

    Button? button;

    protected override void OnCreate() => button = GetComponent<Button>();

    public void OnPointerUp(PointerEventData eventData)
    {
        if (button is { interactable: true } && !string.IsNullOrEmpty(location) && !string.IsNullOrEmpty(@event))
            AnalyticsManager.LogClick(location, @event);
    }
}
