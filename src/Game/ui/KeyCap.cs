using Engine;

/// <summary>
/// The small cap on a button that names its key while the keyboard is in use, or its pad button while
/// the pad is; with the pointer, or for a device the button has no key on, it is hidden.
/// </summary>
public sealed class KeyCap : Behaviour
{
    public SceneObject? cap;
    public Label? caption;
    public string keyText = "";
    public string padText = "";

    protected override void OnLateFrame()
    {
        var text = Input.device switch
        {
            InputDevice.Keyboard => keyText,
            InputDevice.Pad => padText,
            _ => "",
        };
        if (caption != null) caption.text = text;
        cap?.SetActive(text.Length > 0);
    }
}
