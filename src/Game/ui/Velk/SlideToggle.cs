using Engine;

namespace Velk;

/// <summary>An on/off switch drawn as a slider: the player cannot drag it; <see cref="Toggle"/> flips it.</summary>
[RequiresSibling(typeof(Slider))]
public sealed class SlideToggle : Behaviour
{
    Slider? slider;
    public bool isOn;
    public EventList<bool> OnToggle { get; } = new();

    protected override void OnCreate() => Setup();

    public void Setup()
    {
        slider = GetComponent<Slider>()!;
        slider.interactable = false;
        // No tint for the states: the switch looks the same whether or not it can be pressed.
        slider.normalColor = slider.pressedColor = slider.disabledColor = Color.white;
        slider.highlightedColor = null;
        slider.wholeNumbers = true;
        slider.minValue = 0;
        slider.maxValue = 1;
        isOn = false;
    }

    public void Toggle()
    {
        isOn = !isOn;
        slider!.value = isOn ? slider.maxValue : slider.minValue;
        OnToggle.Invoke(isOn);
    }
}
