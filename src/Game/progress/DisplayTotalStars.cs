using System.Globalization;
using Engine;

/// <summary>The stars collected in the whole game out of all there are, shown when the menu opens.</summary>
[RequiresSibling(typeof(Label))]
public sealed class DisplayTotalStars : Behaviour
{
    protected override void OnEnabled() =>
        GetComponent<Label>()!.text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", PlayerData.instance.currentTotalStarsCollected, PlayerData.MAX_STARS);
}
