using System.Numerics;
using Engine;
using Game.Tests.Support;
using Velk.Scenes;

namespace Game.Tests.UI;

public class TextWrapTests
{
    public static TheoryData<string, string> Texts() => new()
    {
        // 920 wide at 38: 46 characters to a line.
        { "That code's board is not at rest: a block hangs over a gap, or three of a colour are in a line.",
          "That code's board is not at rest: a block\nhangs over a gap, or three of a colour are in\na line." },
        { "Short enough.", "Short enough." },
        { "Paint blocks to make a level:\npick a colour below, then press the board.", "Paint blocks to make a level:\npick a colour below, then press the board." },
        // A word longer than a line is kept whole on a line of its own.
        { "Code 0Q57KE3GWTHK57H4Z5VJFM0FX1M9SA7N3A0Q57KE3GWTHK is refused", "Code\n0Q57KE3GWTHK57H4Z5VJFM0FX1M9SA7N3A0Q57KE3GWTHK\nis refused" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Words_are_broken_at_spaces_into_lines_that_fit_the_labels_box(string text, string shown)
    {
        Label? label = null;
        using var host = new GameHost(new ServicesGame(() =>
            label = Ui.Label(Ui.Layer("Layer", 0), "Line", "", 38, Ui.Centre, Vector2.Zero, new Vector2(920, 150))));
        host.Start();

        Ui.Wrap(label!, text);

        Assert.Equal(shown, label!.text);
    }
}
