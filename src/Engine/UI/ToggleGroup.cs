namespace Engine;

/// <summary>
/// Toggles of which at most one is on: turning one on turns the others off. Unless
/// <see cref="allowSwitchOff"/> is set, a click on the toggle that is on leaves it on.
/// </summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> toggles = [];

    public bool allowSwitchOff;

    internal void Join(Toggle toggle)
    {
        toggles.Add(toggle);
        if (toggle.isOn) TurnOthersOff(toggle, notify: true);
    }

    internal void Leave(Toggle toggle) => toggles.Remove(toggle);

    internal void TurnOthersOff(Toggle keep, bool notify)
    {
        foreach (var other in toggles.ToArray())
            if (other != keep && other.isOn) other.Set(false, notify);
    }
}
