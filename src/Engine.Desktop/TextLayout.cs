using System.Numerics;

namespace Engine.Desktop;

/// <summary>Where a block of text goes inside its rectangle for each alignment, on whole pixels.</summary>
public static class TextLayout
{
    /// <summary>Line height as a share of the font size.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>Height of a block of lines: the first line's size, then one line step per further line.</summary>
    public static float BlockHeight(int lines, float fontSize) => fontSize + (lines - 1) * fontSize * LineSpacing;

    /// <summary>Measures the width of a piece of text as it is drawn.</summary>
    public delegate float Measure(ReadOnlySpan<char> text);

    /// <summary>
    /// The length of the first line of the text when it breaks at spaces to fit the width: as many whole
    /// words as fit, at least one (a word wider than the width stands alone). The space the line breaks at
    /// belongs to neither line; the caller skips the spaces after the length returned.
    /// </summary>
    public static int FirstLine(ReadOnlySpan<char> text, float width, Measure measure)
    {
        if (measure(text) <= width) return text.Length;
        var fits = -1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != ' ' || i == 0 || text[i - 1] == ' ') continue;
            if (measure(text[..i]) > width) break;
            fits = i;
        }
        if (fits > 0) return fits;
        var firstSpace = text.IndexOf(' ');
        return firstSpace > 0 ? firstSpace : text.Length;
    }

    /// <summary>The top left corner of a line of the given width in a block of the given height.</summary>
    public static Vector2 LineOrigin(Vector4 rect, TextAlign align, float lineWidth, float blockHeight, int lineIndex, float fontSize)
    {
        var (across, down) = Shares(align);
        var x = rect.X + (rect.Z - lineWidth) * across;
        var y = rect.Y + (rect.W - blockHeight) * down + lineIndex * fontSize * LineSpacing;
        return new Vector2(MathF.Round(x), MathF.Round(y));
    }

    static (float across, float down) Shares(TextAlign align) => align switch
    {
        TextAlign.UpperLeft => (0f, 0f),
        TextAlign.UpperCenter => (0.5f, 0f),
        TextAlign.UpperRight => (1f, 0f),
        TextAlign.MiddleLeft => (0f, 0.5f),
        TextAlign.MiddleCenter => (0.5f, 0.5f),
        TextAlign.MiddleRight => (1f, 0.5f),
        TextAlign.LowerLeft => (0f, 1f),
        TextAlign.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
