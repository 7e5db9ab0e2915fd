using System.Numerics;
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class TextLayoutTests
{
    // A 400x100 rectangle at (100, 200), a 200 pixel wide line of 50 pixel text alone in its block.
    [Theory]
    [InlineData(TextAlign.UpperLeft, 100f, 200f)]
    [InlineData(TextAlign.UpperCenter, 200f, 200f)]
    [InlineData(TextAlign.MiddleLeft, 100f, 225f)]
    [InlineData(TextAlign.MiddleCenter, 200f, 225f)]
    [InlineData(TextAlign.MiddleRight, 300f, 225f)]
    [InlineData(TextAlign.LowerCenter, 200f, 250f)]
    [InlineData(TextAlign.LowerRight, 300f, 250f)]
    public void A_line_sits_where_its_alignment_puts_it(TextAlign align, float x, float y)
    {
        var origin = TextLayout.LineOrigin(new Vector4(100, 200, 400, 100), align, 200, TextLayout.BlockHeight(1, 50), 0, 50);

        Assert.Equal(new Vector2(x, y), origin);
    }

    [Fact]
    public void Lines_of_a_block_are_centred_as_a_whole_and_stacked_one_line_step_apart()
    {
        var rect = new Vector4(0, 0, 400, 400);
        var block = TextLayout.BlockHeight(3, 50);

        var first = TextLayout.LineOrigin(rect, TextAlign.MiddleCenter, 100, block, 0, 50);
        var last = TextLayout.LineOrigin(rect, TextAlign.MiddleCenter, 300, block, 2, 50);

        Assert.Equal(170f, block);
        Assert.Equal(new Vector2(150, 115), first);
        Assert.Equal(new Vector2(50, 235), last);
    }

    // Every character 10 pixels wide, spaces included; lines of 100 pixels.
    [Theory]
    [InlineData("short line", 10)]
    [InlineData("a line that is too long", 6)]
    [InlineData("ten chars! more words", 10)]
    [InlineData("two  spaces between words", 3)]
    [InlineData("unbreakablewordofmanyletters and more", 28)]
    [InlineData("unbreakablewordofmanyletters", 28)]
    public void A_line_wider_than_its_box_breaks_after_the_last_whole_word_that_fits(string text, int firstLine)
    {
        Assert.Equal(firstLine, TextLayout.FirstLine(text, 100, piece => piece.Length * 10));
    }

    // Text is drawn from the smallest rendering at least the size it is shown at: never enlarged (but
    // past the largest), never reduced by more than a third.
    [Theory]
    [InlineData(10f, 16)]
    [InlineData(16f, 16)]
    [InlineData(16.5f, 24)]
    [InlineData(42f, 48)]
    [InlineData(190f, 192)]
    [InlineData(500f, 288)]
    public void Text_is_drawn_from_a_rendering_at_least_as_large_as_it_is_shown(float shown, int rendered)
    {
        Assert.Equal(rendered, TextPainter.RenderSizes[TextPainter.RenderingFor(shown)]);
        for (var i = 1; i < TextPainter.RenderSizes.Length; i++)
            Assert.InRange(TextPainter.RenderSizes[i] / (float)TextPainter.RenderSizes[i - 1], 1.1f, 1.5f);
    }
}
