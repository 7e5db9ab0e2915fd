namespace Engine;

/// <summary>
/// A selectable that a click turns on or off (while interactable). Its <see cref="graphic"/> (a check
/// mark) is enabled only while it is on. In a group, turning it on turns the others off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool on;
    Graphic? mark;
    ToggleGroup? joined;

    public EventList<bool> onValueChanged { get; } = new();

    /// <summary>Setting it tells the listeners when the value changes.</summary>
    public bool isOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value without telling the listeners (nor those of toggles it turns off).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public Graphic? graphic
    {
        get => mark;
        set
        {
            mark = value;
            ShowMark();
        }
    }

    public ToggleGroup? group
    {
        get => joined;
        set
        {
            if (joined == value) return;
            joined?.Leave(this);
            joined = value;
            joined?.Join(this);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!interactable || (on && joined is { allowSwitchOff: false })) return;
        isOn = !on;
    }

    internal void Set(bool value, bool notify)
    {
        if (on == value) return;
        on = value;
        ShowMark();
        if (on) joined?.TurnOthersOff(this, notify);
        if (notify) onValueChanged.Invoke(on);
    }

    void ShowMark()
    {
        if (mark != null) mark.enabled = on;
    }

    protected override void OnDestroyed() => group = null;
}
