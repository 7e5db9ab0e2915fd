using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The resources folder: text assets, sprites and sounds by path without extension, and templates by
/// name. A missing resource gives null and one log line naming it.
/// </summary>
public static class Resources
{
    static Dictionary<string, Template> templates = [];
    static Dictionary<string, object> loaded = [];
    static Dictionary<string, Vector4>? slices;

    /// <summary>The folder that holds the resources; the game's lies beside the executable.</summary>
    public static string root = "";

    /// <summary>Folders searched before <see cref="root"/>, so tests and tools can lay their own files over the game's.</summary>
    static List<string> overlays = [];

    public static void AddOverlay(string folder) => overlays.Insert(0, folder);

    [FreshRun]
    static void Fresh()
    {
        templates = [];
        overlays = [];
        loaded = [];
        slices = null;
        root = Path.Combine(AppContext.BaseDirectory, "Resources");
    }

    public static void AddTemplate(Template template) => templates[template.name] = template;

    public static Template? LoadTemplate(string name)
    {
        if (templates.TryGetValue(name, out var t)) return t;
        Log.Warning($"Resource not found: template {name}");
        return null;
    }

    public static TextAsset? LoadText(string path) =>
        Load(path, [".txt", ".json", ".bytes", ""], file => new TextAsset(Path.GetFileName(path), File.ReadAllText(file)));

    /// <summary>A sprite at a density; the same picture asked for at two densities is two sprites.</summary>
    public static Sprite? LoadSprite(string path, float pixelsPerUnit = 100f) =>
        Load(path, [".png"], variant: pixelsPerUnit.ToString(System.Globalization.CultureInfo.InvariantCulture), read: file =>
        {
            var size = MediaHeaders.PngSize(file) ?? throw new InvalidDataException("not a PNG file");
            var sprite = new Sprite(Relative(file), size.width, size.height, pixelsPerUnit, SliceBorder(Path.GetFileName(file)));
            Platform.spriteLoaded(sprite);
            return sprite;
        });

    public static AudioClip? LoadAudio(string path) =>
        Load(path, [".wav"], file => new AudioClip(Relative(file), MediaHeaders.WavLength(file) ?? throw new InvalidDataException("not a PCM WAV file")));

    /// <summary>The full path of a resource file, for backends that load the bytes themselves.</summary>
    public static string FullPath(string relativePath) =>
        overlays.Select(o => Path.Combine(o, relativePath)).FirstOrDefault(File.Exists) ?? Path.Combine(root, relativePath);

    static T? Load<T>(string path, string[] extensions, Func<string, T> read, string variant = "") where T : class
    {
        var key = typeof(T).Name + ":" + path + "@" + variant;
        if (loaded.TryGetValue(key, out var cached)) return (T)cached;
        foreach (var folder in overlays.Append(root))
        foreach (var ext in extensions)
        {
            var file = Path.Combine(folder, path + ext);
            if (!File.Exists(file)) continue;
            try
            {
                var value = read(file);
                loaded[key] = value;
                return value;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Warning($"Resource not readable: {path} ({e.Message})");
                return null;
            }
        }
        Log.Warning($"Resource not found: {path}");
        return null;
    }

    /// <summary>A resource file's path relative to its folder; backends find it again through <see cref="FullPath"/>.</summary>
    static string Relative(string file)
    {
        var folder = overlays.FirstOrDefault(o => file.StartsWith(o, StringComparison.Ordinal)) ?? root;
        return Path.GetRelativePath(folder, file).Replace('\\', '/');
    }

    /// <summary>Borders of sliced sprites, from Sprites/slices.json (file name to [left, bottom, right, top]).</summary>
    static Vector4 SliceBorder(string fileName)
    {
        if (slices == null)
        {
            slices = [];
            var file = Path.Combine(root, "Sprites", "slices.json");
            if (File.Exists(file))
            {
                try
                {
                    foreach (var (name, b) in JsonSerializer.Deserialize<Dictionary<string, float[]>>(File.ReadAllText(file)) ?? [])
                        if (b.Length == 4) slices[name] = new Vector4(b[0], b[1], b[2], b[3]);
                }
                catch (JsonException e) { Log.Warning($"Sprites/slices.json not readable: {e.Message}"); }
            }
        }
        return slices.GetValueOrDefault(fileName);
    }
}
