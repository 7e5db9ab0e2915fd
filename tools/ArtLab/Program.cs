using ArtLab;

const string Usage = "usage: dotnet run --project tools/ArtLab -- [output folder]\n"
    + "Draws every game sprite as a PNG file plus slices.json. Without a folder, writes to src/Game/Resources/Sprites in the repository.";

if (args is ["-h"] or ["--help"])
{
    Console.WriteLine(Usage);
    return 0;
}

if (args.Length > 1 || (args.Length == 1 && args[0].StartsWith('-')))
{
    Console.Error.WriteLine($"artlab: unexpected arguments: {string.Join(' ', args)}");
    Console.Error.WriteLine(Usage);
    return 2;
}

string folder;
if (args.Length == 1)
{
    folder = Path.GetFullPath(args[0]);
}
else
{
    var root = RepositoryRoot.Find(Environment.CurrentDirectory) ?? RepositoryRoot.Find(AppContext.BaseDirectory);
    if (root is null)
    {
        Console.Error.WriteLine("artlab: could not find Blockfall.sln in this folder or any folder above it; pass an output folder instead.");
        return 1;
    }
    folder = Path.Combine(root, "src", "Game", "Resources", "Sprites");
}

var sprites = SpriteCatalog.All;
try
{
    Directory.CreateDirectory(folder);
    foreach (var sprite in sprites)
    {
        var png = SpriteWriter.Render(sprite);
        File.WriteAllBytes(Path.Combine(folder, sprite.FileName), png);
        Console.WriteLine($"{sprite.FileName,-26} {sprite.Width,5}x{sprite.Height,-5} {png.Length / 1024.0,8:0.0} KiB");
    }
    SpriteWriter.WriteSlices(folder, sprites);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"artlab: cannot write to {folder}: {e.Message}");
    return 1;
}

Console.WriteLine($"Wrote {sprites.Count} sprites and {SpriteWriter.SlicesFileName} to {folder}");
return 0;
