/*
 * Renders each catalogue sprite to a PNG in the folder passed to the callback, printing its size,
 * then writes the slice borders; the result of AssetOutput.Run becomes the exit code.
 */
using ArtLab;
using Blockfall.Tools;

return AssetOutput.Run("ArtLab", args, "Sprites", "every game sprite as a PNG file plus slices.json", folder =>
{
    var sprites = SpriteCatalog.All;
    foreach (var sprite in sprites)
    {
        var png = SpriteWriter.Render(sprite);
        File.WriteAllBytes(Path.Combine(folder, sprite.FileName), png);
        Console.WriteLine($"{sprite.FileName,-26} {sprite.Width,5}x{sprite.Height,-5} {png.Length / 1024.0,8:0.0} KiB");
    }
    SpriteWriter.WriteSlices(folder, sprites);
    Console.WriteLine($"Wrote {sprites.Count} sprites and {SpriteWriter.SlicesFileName} to {folder}");
});
