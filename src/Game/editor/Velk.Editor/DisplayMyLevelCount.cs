using System.Globalization;
using Engine;

namespace Velk.Editor;

/// <summary>How many levels the player has made, on the menu's My Levels card.</summary>
[RequiresSibling(typeof(Label))]
public sealed class DisplayMyLevelCount : Behaviour
{
    protected override void OnEnabled()
    {
        var count = MyLevels.All().Count;
        GetComponent<Label>()!.text = count switch
        {
            0 => "none yet",
            1 => "1 level",
            _ => string.Format(CultureInfo.InvariantCulture, "{0} levels", count),
        };
    }
}
