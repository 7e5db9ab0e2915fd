using Engine;

namespace Velk;

/// <summary>
/// A sheet that rises from the bottom edge over its own shade and sinks back: the sheet slides, the
/// shade behind it fades on its own. Open and close are bound to whatever shows the sheet.
/// </summary>
[RequiresSibling(typeof(PanelTransition))]
public sealed class SlidingSheet : Behaviour
{
    public ShadeFade? shade;
    PanelTransition? transition;

    protected override void OnCreate() => transition = GetComponent<PanelTransition>();

    /// <summary>Whether the sheet is up or on its way up.</summary>
    public bool isOpen => shade is { isShown: true };

    public void Open()
    {
        shade?.Show();
        transition!.LerpOnscreen();
    }

    public void Close()
    {
        shade?.Hide();
        transition!.LerpOffscreenDownwards();
    }
}
