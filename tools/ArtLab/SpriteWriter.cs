using System.Text.Json;
using SkiaSharp;

namespace ArtLab;

/// <summary>Renders sprites into RGBA PNG files and records the slice borders beside them.</summary>
internal static class SpriteWriter
{
    public const string SlicesFileName = "slices.json";

    public static byte[] Render(Sprite sprite)
    {
        var info = new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info)
            ?? throw new InvalidOperationException($"cannot create a {sprite.Width}x{sprite.Height} surface for {sprite.FileName}");
        surface.Canvas.Clear(SKColors.Transparent);
        sprite.Paint(surface.Canvas);
        surface.Canvas.Flush();
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException($"cannot encode {sprite.FileName} as PNG");
        return data.ToArray();
    }

    /// <summary>Writes slices.json: file name to [left, bottom, right, top], one sprite a line, sorted by name.</summary>
    public static void WriteSlices(string folder, IEnumerable<Sprite> sprites)
    {
        var lines = sprites
            .Where(sprite => sprite.Slice is not null)
            .OrderBy(sprite => sprite.FileName, StringComparer.Ordinal)
            .Select(sprite => $"  {JsonSerializer.Serialize(sprite.FileName)}: {JsonSerializer.Serialize(sprite.Slice!.Value.ToArray())}");
        File.WriteAllText(Path.Combine(folder, SlicesFileName), "{\n" + string.Join(",\n", lines) + "\n}\n");
    }
}
