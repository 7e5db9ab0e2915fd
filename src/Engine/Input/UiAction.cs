namespace Engine;

/// <summary>
/// What the keyboard and the gamepad ask of the user interface, whichever key or button asked it:
/// the arrows or the d-pad move, Tab and Shift+Tab step through in reading order, Enter, Space or A
/// press, Escape or B go back, Page Up and Page Down or the shoulder buttons turn pages.
/// </summary>
public enum UiAction { Up, Down, Left, Right, Next, Previous, Submit, Cancel, PagePrevious, PageNext }
