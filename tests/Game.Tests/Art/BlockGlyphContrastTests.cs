using Blockfall.Tests.Support;

namespace Game.Tests.Art;

/// <summary>
/// Every block's glyph stands out from its block by at least 3:1 (the contrast ratio of relative
/// luminances), measured on the shipped sprites: the middle of the block is split into its glyph and its
/// face by luminance, and the glyph is held against the face's quarter nearest to it in brightness, so a
/// glossy top or a shaded bottom cannot hide a faint glyph.
/// </summary>
public class BlockGlyphContrastTests
{
    const double MinimumContrast = 3.0;

    static readonly string sprites = Path.Combine(AppContext.BaseDirectory, "Resources", "Sprites");

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_glyph_of_each_block_has_at_least_three_to_one_contrast_with_its_face(int block)
    {
        var contrast = GlyphContrast(PngImage.Read(Path.Combine(sprites, $"block{block}.png")));
        Assert.True(contrast >= MinimumContrast, $"block{block}'s glyph has a contrast of {contrast:F2}:1 with its face");
    }

    /// <summary>The contrast of the glyph with its face in the middle of a block sprite.</summary>
    static double GlyphContrast(PngImage image)
    {
        var (x0, x1) = (image.Width / 4, image.Width * 3 / 4);
        var (y0, y1) = (image.Height / 4, image.Height * 3 / 4);
        var luminances = new List<double>();
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                luminances.Add(Luminance(image[x, y]));
        luminances.Sort();

        // The glyph is the smaller of the two groups that the best single threshold splits the middle into.
        var split = OtsuSplit(luminances);
        var (darker, lighter) = (luminances[..split], luminances[split..]);
        var glyphIsLight = lighter.Count <= darker.Count;
        var glyph = Median(glyphIsLight ? lighter : darker);
        var face = glyphIsLight ? Percentile(darker, 0.75) : Percentile(lighter, 0.25);
        return (Math.Max(glyph, face) + 0.05) / (Math.Min(glyph, face) + 0.05);
    }

    /// <summary>The index that splits sorted values into two groups with the largest between-group variance.</summary>
    static int OtsuSplit(List<double> sorted)
    {
        var total = sorted.Sum();
        var (best, bestScore, below) = (1, -1.0, 0.0);
        for (var i = 1; i < sorted.Count; i++)
        {
            below += sorted[i - 1];
            var (w0, w1) = (i, sorted.Count - i);
            var score = w0 * (double)w1 * Math.Pow(below / w0 - (total - below) / w1, 2);
            if (score > bestScore) (best, bestScore) = (i, score);
        }
        return best;
    }

    static double Median(List<double> sorted) => Percentile(sorted, 0.5);

    static double Percentile(List<double> sorted, double share) => sorted[(int)Math.Clamp(share * (sorted.Count - 1), 0, sorted.Count - 1)];

    static double Luminance((byte r, byte g, byte b, byte a) pixel)
    {
        static double Linear(byte channel)
        {
            var c = channel / 255.0;
            return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Linear(pixel.r) + 0.7152 * Linear(pixel.g) + 0.0722 * Linear(pixel.b);
    }
}
