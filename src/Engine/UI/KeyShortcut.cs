namespace Engine;

/// <summary>
/// Presses its widget when one of its keys or its pad button goes down, as a tap on it would, and only
/// while a tap could reach it: a dialog or sheet over the widget keeps its shortcut from it too.
/// </summary>
[RequiresSibling(typeof(RectTransform))]
public sealed class KeyShortcut : Behaviour
{
    public Key[] keys = [];
    public PadButton padButton;

    protected override void OnFrame()
    {
        if (Asked()) Focus.Press(gameObject);
    }

    bool Asked()
    {
        if (padButton != PadButton.None && Input.GetPadButtonDown(padButton)) return true;
        foreach (var key in keys)
            if (Input.GetKeyDown(key)) return true;
        return false;
    }
}
