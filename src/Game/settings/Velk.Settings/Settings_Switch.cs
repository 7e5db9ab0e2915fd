using Engine;
using Velk.Analytics;

namespace Velk.Settings;

/// <summary>
/// A switch of the settings panel: a button that flips one field of the settings store and shows its
/// state by tint, the button's disabled colour when off and its normal colour when on, and in words
/// ("On" or "Off") on its state label, so the state never rests on colour alone. The store is the only
/// truth; the switch keeps nothing of its own.
/// </summary>
[RequiresSibling(typeof(Button))]
public abstract class Settings_Switch : Behaviour
{
    static readonly Color onInk = Color.FromBytes(30, 130, 80);
    static readonly Color offInk = Color.FromBytes(200, 60, 60);

    public Button? button { get; private set; }
    public Label? stateLabel;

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
        if (stateLabel == null) return;
        stateLabel.text = isOff ? "Off" : "On";
        stateLabel.color = isOff ? offInk : onInk;
    }

    /// <summary>
    /// After a flip has been stored: logs the new value after the switch's own words ("Music Muted (True)"),
    /// announces it and shows it.
    /// </summary>
    protected void Announce(string what, bool value, Action<bool>? changed)
    {
        AnalyticsManager.LogClick("Settings", $"{what} ({(value ? "True" : "False")})");
        changed?.Invoke(value);
        SetButtonColor();
    }
}
