using Engine;
using Velk.Ads;
using Velk.GDPR;

/// <summary>
/// Escape (or the pad's B), the desktop's back button: it closes the panel opened last, or else goes back a screen.
/// What shows over every screen owns it meanwhile: while the consent dialog asks only its OK closes it,
/// and the notice before an advert lets nothing go back under it, so the advert never comes over another
/// screen (a full-screen advert covers the game's input and takes the key itself).
/// </summary>
public sealed class BackKey : Behaviour
{
    /// <summary>What going back from this screen does when no panel is open.</summary>
    public EventList onBack { get; } = new();

    /// <summary>Whether the consent dialog or the notice before an advert holds the back key now.</summary>
    static bool HeldOverScreens => GDPRCanvas.instance is { showing: true } || AdSupportCanvas.instance is { showing: true };

    protected override void OnFrame()
    {
        if (!Input.GetActionDown(UiAction.Cancel) || HeldOverScreens) return;
        if (!ClosablePanel.CloseTopmost()) onBack.Invoke();
    }
}
