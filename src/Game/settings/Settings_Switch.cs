using Engine;

namespace Velk.Settings;

/// <summary>
/// A switch of the settings panel: a button that flips one field of the settings store and shows its
/// state by tint, the button's disabled colour when off and its normal colour when on. The store is the
/// only truth; the switch keeps nothing of its own.
/// </summary>
[RequiresSibling(typeof(Button))]
public abstract class Settings_Switch : Behaviour
{
    public Button? button { get; private set; }

    /// <summary>Whether the switch shows its off state (muted, or vibration not allowed).</summary>
    protected abstract bool isOff { get; }

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
        SetButtonColor();
    }

    public void SetButtonColor()
    {
        if (button == null) return;
        if ((button.targetGraphic ?? GetComponent<Graphic>()) is { } image)
            image.color = isOff ? button.disabledColor : button.normalColor;
    }

    /// <summary>The text logged for a new value: "True" or "False" after the switch's own words.</summary>
    protected static string Logged(string what, bool value) => $"{what} ({(value ? "True" : "False")})";
}
