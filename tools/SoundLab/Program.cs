using SoundLab;

const string Usage = "usage: dotnet run --project tools/SoundLab -- [output folder]\n"
    + "Writes every game sound as a WAV file. Without a folder, writes to src/Game/Resources/Sounds in the repository.";

if (args is ["-h"] or ["--help"])
{
    Console.WriteLine(Usage);
    return 0;
}

if (args.Length > 1 || (args.Length == 1 && args[0].StartsWith('-')))
{
    Console.Error.WriteLine($"soundlab: unexpected arguments: {string.Join(' ', args)}");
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
        Console.Error.WriteLine("soundlab: could not find Blockfall.sln in this folder or any folder above it; pass an output folder instead.");
        return 1;
    }
    folder = Path.Combine(root, "src", "Game", "Resources", "Sounds");
}

try
{
    Directory.CreateDirectory(folder);
    foreach (var sound in SoundCatalog.All)
    {
        var samples = sound.Render();
        var path = Path.Combine(folder, sound.FileName);
        WavFile.Write(path, samples, sound.SampleRate);
        var seconds = (double)samples.Length / sound.SampleRate;
        var peak = samples.Max(Math.Abs);
        Console.WriteLine($"{sound.FileName,-26} {seconds,7:0.000} s   peak {20 * Math.Log10(peak),6:0.0} dBFS");
    }
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"soundlab: cannot write to {folder}: {e.Message}");
    return 1;
}

Console.WriteLine($"Wrote {SoundCatalog.All.Count} sounds to {folder}");
return 0;
