using System.Diagnostics.CodeAnalysis;
using Engine;

/// <summary>
/// A panel that the back key closes while it is open, the one opened last first. What opening and
/// closing show (a slide, a fade) is wired to <see cref="onOpen"/> and <see cref="onClose"/>.
/// </summary>
public sealed class ClosablePanel : Behaviour
{
    static List<ClosablePanel> openPanels;

    public EventList onOpen { get; } = new();
    public EventList onClose { get; } = new();

    // Every fresh run sets the list; so does the first use of the class, so it is never missing.
    static ClosablePanel() => Fresh();

    [FreshRun]
    [MemberNotNull(nameof(openPanels))]
    static void Fresh() => openPanels = [];

    public bool isOpen => openPanels.Contains(this);

    public void Open()
    {
        if (isOpen) return;
        openPanels.Add(this);
        onOpen.Invoke();
    }

    public void Close()
    {
        if (!openPanels.Remove(this)) return;
        onClose.Invoke();
    }

    /// <summary>The panel went away by other means: the back key no longer closes it, and nothing runs.</summary>
    public void Forget() => openPanels.Remove(this);

    /// <summary>Closes the panel opened last; false when none is open.</summary>
    public static bool CloseTopmost()
    {
        if (openPanels.Count == 0) return false;
        openPanels[^1].Close();
        return true;
    }

    protected override void OnDestroyed() => openPanels.Remove(this);
}
