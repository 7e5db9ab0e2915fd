/*
 * Checks two ways of making a text suit a label 920 wide: Ui.Wrap puts line breaks into it, while
 * Ui.Fit leaves the text alone and lowers the font size. Each test gets a label on a host of its
 * own from Screen, calls one method on it and reads the label back.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using Velk.Scenes;

namespace Game.Tests.UI;

public class TextWrapTests
{
    /// <summary>
    /// A break replaces the space it falls on, as after the 54 characters ending in "over a", and a
    /// break already in the text stays where it is.
    /// </summary>
    public static TheoryData<string, string> Texts() => new()
    {
        { "That code's board is not at rest: a block hangs over a gap, or three of a colour are in a line.",
          "That code's board is not at rest: a block hangs over a\ngap, or three of a colour are in a line." },
        { "Short enough.", "Short enough." },
        { "Paint blocks to make a level:\npick a colour below, then press the board.", "Paint blocks to make a level:\npick a colour below, then press the board." },
        // A word longer than a line is kept whole on a line of its own.
        { "Code 0Q57KE3GWTHK57H4Z5VJFM0FX1M9SA7N3A0Q57KE3GWTHK is refused", "Code\n0Q57KE3GWTHK57H4Z5VJFM0FX1M9SA7N3A0Q57KE3GWTHK\nis refused" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Words_are_broken_at_spaces_into_lines_that_fit_the_labels_box(string text, string shown)
    {
        using var host = Screen(out var label);

        Ui.Wrap(label, text);

        Assert.Equal(shown, label.text);
    }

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
        // A lambda cannot capture an out parameter, so the label passes through this local, which
        // is read only after the host has started.
        Label? made = null;
        var host = new GameHost(new ServicesGame(() =>
            made = Ui.Label(Ui.Layer("Layer", 0), "Line", "", 38, Ui.Centre, Vector2.Zero, new Vector2(920, 150))));
        host.Start();
        label = made!;
        return host;
    }
}
