using Engine;

namespace Velk.Ads;

/// <summary>Greys out its button while no rewarded video is available, and lets it be pressed again once one is.</summary>
[RequiresSibling(typeof(Button))]
public sealed class V4VCButtonState : Behaviour
{
    public Button? button;

    protected override void OnCreate() => button = GetComponent<Button>();

    protected override void OnFirstFrame()
    {
        IronSourceManager.OnV4VCAvailabilityChanged += OnV4VCAvailabilityChanged;
        OnV4VCAvailabilityChanged(IronSourceManager.isV4VCReady);
    }

    protected override void OnDestroyed() => IronSourceManager.OnV4VCAvailabilityChanged -= OnV4VCAvailabilityChanged;

    void OnV4VCAvailabilityChanged(bool isV4VCReady)
    {
        if (button != null) button.interactable = isV4VCReady;
    }
}
