using Engine;

/// <summary>Escape, the desktop's back button: it closes the panel opened last, or else goes back a screen.</summary>
public sealed class BackKey : Behaviour
{
    /// <summary>What going back from this screen does when no panel is open.</summary>
    public EventList onBack { get; } = new();

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape) && !ClosablePanel.CloseTopmost()) onBack.Invoke();
    }
}
