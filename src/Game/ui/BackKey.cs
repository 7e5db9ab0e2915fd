using Engine;
using Velk.Ads;
using Velk.GDPR;

/// <summary>
/// Escape (or the pad's B), the desktop's back button: it closes the panel opened last, or else goes back a screen.
/// While the consent dialog asks, it does nothing: only the dialog's OK closes it. Nor does it while the
/// notice before an advert shows, which takes no tap either, so the advert never comes over another screen.
/// </summary>
public sealed class BackKey : Behaviour
{
    /// <summary>What going back from this screen does when no panel is open.</summary>
    public EventList onBack { get; } = new();

    protected override void OnFrame()
    {
        if (!Input.GetActionDown(UiAction.Cancel) || GDPRCanvas.instance is { showing: true } || AdSupportCanvas.instance is { showing: true }) return;
        if (!ClosablePanel.CloseTopmost()) onBack.Invoke();
    }
}
