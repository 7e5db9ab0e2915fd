using Engine;

namespace Velk.Editor;

/// <summary>
/// A line of text the player types while the field is active: letters (capitals with Shift, or always,
/// for a field of codes), digits and spaces from the keys, Backspace, Ctrl+V to paste from the clipboard
/// and Enter to submit. Characters the field does not take are left out of a paste. It holds the keys'
/// focus when its sheet opens, so Space types a space there rather than pressing a button, and the
/// arrows across keep the focus on it.
/// </summary>
[RequiresSibling(typeof(Label))]
public sealed class TextField : Behaviour, ITextEntry, ISubmitHandler, IMoveHandler
{
    public int maxLength = 24;
    public bool capitals;
    public bool spaces = true;
    public bool active;
    public EventList onSubmit { get; } = new();

    string value = "";
    Label? label;

    public string text
    {
        get => value;
        set
        {
            this.value = Filter(value);
            Show();
        }
    }

    protected override void OnCreate() => label = GetComponent<Label>();

    protected override void OnFrame()
    {
        if (!active) return;
        if (Input.modifiers.HasFlag(KeyModifiers.Control))
        {
            if (Input.GetKeyDown(Key.V)) text = value + Platform.readClipboard();
            return;
        }
        var typed = value;
        for (var key = Key.A; key <= Key.Z; key++)
            if (Input.GetKeyDown(key)) typed += (char)((capitals || Input.modifiers.HasFlag(KeyModifiers.Shift) ? 'A' : 'a') + (key - Key.A));
        for (var key = Key.Digit0; key <= Key.Digit9; key++)
            if (Input.GetKeyDown(key)) typed += (char)('0' + (key - Key.Digit0));
        if (Input.GetKeyDown(Key.Space)) typed += ' ';
        if (Input.GetKeyDown(Key.Backspace) && typed.Length > 0) typed = typed[..^1];
        if (typed != value) text = typed;
        if (Input.GetKeyDown(Key.Enter)) onSubmit.Invoke();
    }

    public void OnSubmit()
    {
        if (active) onSubmit.Invoke();
    }

    public bool OnMove(MoveDirection direction) => direction is MoveDirection.Left or MoveDirection.Right;

    string Filter(string typed)
    {
        var kept = new string([.. typed.Where(c => char.IsAsciiLetterOrDigit(c) || (spaces && c is ' ' or '-' or '_'))]);
        if (capitals) kept = kept.ToUpperInvariant();
        return kept.Length > maxLength ? kept[..maxLength] : kept;
    }

    void Show()
    {
        if (label != null) label.text = value + "|";
    }
}
