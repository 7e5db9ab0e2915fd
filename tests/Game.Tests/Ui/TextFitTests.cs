/*
 * Checks that Ui.Fit keeps the asked size for a name that fits its label and shrinks one that does
 * not, leaving the text whole.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using Velk.Scenes;

namespace Game.Tests.UI;

public class TextFitTests
{
    /// <summary>
    /// At size 72 the 24 letters need 24 * 0.7 * 72 = 1209.6 against a width of 920, so the size
    /// falls to about 54.76.
    /// </summary>
    [Theory]
    [InlineData("Hill 2", 72)]
    [InlineData("WWWWWWWWWWWWWWWWWWWWWWWW", 920 / (24 * 0.7f))]
    public void A_name_too_wide_for_its_box_is_set_smaller_and_one_that_fits_keeps_its_size(string name, float size)
    {
        using var host = Screen(out var label);

        Ui.Fit(label, name, 72);

        Assert.Equal(name, label.text);
        Assert.Equal(size, label.fontSize, 3);
    }

    /// <summary>A label 920 wide at size 38, on a screen of its own.</summary>
    static GameHost Screen(out Label label)
    {
        Label? made = null;
        var host = new GameHost(new ServicesGame(() =>
            made = Ui.Label(Ui.Layer("Layer", 0), "Line", "", 38, Ui.Centre, Vector2.Zero, new Vector2(920, 150))));
        host.Start();
        label = made!;
        return host;
    }
}
