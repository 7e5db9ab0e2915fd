/*
 * Writes the product name on every enable, into the assigned label or else one found on the same
 * object.
 */
using Engine;

namespace Velk;

/// <summary>Shows the game's name in its label.</summary>
public sealed class DisplayGameName : Behaviour
{
    public Label? gameNameText;

    protected override void OnEnabled() => SetText();

    public void SetText()
    {
        gameNameText ??= GetComponent<Label>();
        if (gameNameText != null) gameNameText.text = Application.productName;
    }
}
