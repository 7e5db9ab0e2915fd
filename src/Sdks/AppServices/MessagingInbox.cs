using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;

namespace Sdks.AppServices;

/// <summary>
/// Where push messages arrive on the desktop: each is a file inbox/NAME.json in the data folder, a JSON
/// object of text to text. A message is moved to inbox/delivered/ once it has been handed on and the app
/// has recorded what it did (see <see cref="IMessageRecord"/>); a file that is not a message is moved to
/// inbox/rejected/ with a log line. Files whose name begins with a dot are writes in progress and wait.
/// Names and links in the inbox are outside input: nothing is read or moved through a link, and only
/// plain files are opened, so no path leaves the data folder and no FIFO holds a look up.
/// </summary>
public static class MessagingInbox
{
    public const string FolderName = "inbox";
    public const string DeliveredName = "delivered";
    public const string RejectedName = "rejected";

    /// <summary>The most a message's data may hold, as on a phone.</summary>
    public const int MaxBytes = 4096;

    /// <summary>Files taken in one look at the inbox; a crowded inbox is worked through over several looks, not in one long frame.</summary>
    public const int FilesPerLook = 10;

    static readonly JsonSerializerOptions indented = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Files that could not be moved this run: they are left alone until the next start, so a stuck one does not flood the log.</summary>
    static HashSet<string> stuck = [];
    static bool refusedFolder;

    [FreshRun]
    static void Fresh()
    {
        stuck = [];
        refusedFolder = false;
    }

    public static string FolderPath => Path.Combine(Application.persistentDataPath, FolderName);
    public static string DeliveredPath => Path.Combine(FolderPath, DeliveredName);
    public static string RejectedPath => Path.Combine(FolderPath, RejectedName);

    /// <summary>Writes a message into the inbox of a data folder, whole, under a name that sorts in sending order; gives its path.</summary>
    public static string Drop(string dataFolder, IReadOnlyDictionary<string, string> data)
    {
        var name = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fffffff", CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..6] + ".json";
        var path = Path.Combine(dataFolder, FolderName, name);
        AtomicFile.WriteAllText(path, ToJson(data));
        return path;
    }

    /// <summary>The size of a message's file, which the inbox refuses above <see cref="MaxBytes"/>.</summary>
    public static int SizeOf(IReadOnlyDictionary<string, string> data) => System.Text.Encoding.UTF8.GetByteCount(ToJson(data));

    /// <summary>A message waiting in the inbox and the file it came in.</summary>
    internal sealed record Waiting(FileInfo File, CloudMessage Message);

    /// <summary>
    /// The messages waiting in the inbox, oldest name first; they stay there until <see cref="Settle"/>.
    /// Files that are not messages are moved to rejected/ on the way.
    /// </summary>
    internal static List<Waiting> Take()
    {
        var inbox = new DirectoryInfo(FolderPath);
        var waiting = new List<Waiting>();
        if (!inbox.Exists || !Inside(inbox)) return waiting;
        var files = inbox.EnumerateFiles("*.json").Where(f => !f.Name.StartsWith('.') && !stuck.Contains(f.Name))
            .OrderBy(f => f.Name, StringComparer.Ordinal).Take(FilesPerLook).ToList();
        // Those beyond this look are not left to wait for the folder's time to change.
        if (files.Count == FilesPerLook) InboxWatch.LookAgain();
        foreach (var file in files)
        {
            if (Read(file, out var refusal) is { } data)
                waiting.Add(new Waiting(file, new CloudMessage(Path.GetFileNameWithoutExtension(file.Name), data)));
            else if (MoveTo(file, RejectedName) is { } aside)
                Log.Warning($"Messaging: {FolderName}/{file.Name} is not a message ({refusal}); moved to {FolderName}/{RejectedName}/{aside}");
        }
        return waiting;
    }

    /// <summary>Moves a message that has been handed on to delivered/; false when it could not (it then waits for the next start).</summary>
    internal static bool Settle(Waiting message) => MoveTo(message.File, DeliveredName) != null;

    static Dictionary<string, string>? Read(FileInfo file, out string? refusal)
    {
        if (PathKinds.Of(file.FullName) == PathKind.Link)
        {
            refusal = "it is a link; messages are read only from files in the inbox itself";
            return null;
        }
        return DataFile.Parse(file.FullName, Parse, ToJson, null, out refusal, MaxBytes);
    }

    /// <summary>Moves a file into a folder of the inbox under its own name, or a numbered one when that is taken; gives the name, or null when it could not.</summary>
    static string? MoveTo(FileInfo file, string folderName)
    {
        try
        {
            var folder = new DirectoryInfo(Path.Combine(FolderPath, folderName));
            if (folder.LinkTarget != null) throw new IOException($"{FolderName}/{folderName} is a link, and nothing is moved out of the data folder");
            folder.Create();
            var name = file.Name;
            var stem = Path.GetFileNameWithoutExtension(file.Name);
            for (var n = 2; PathKinds.Of(Path.Combine(folder.FullName, name)) != PathKind.Missing; n++) name = $"{stem}-{n}.json";
            FileWriting.Move(file.FullName, Path.Combine(folder.FullName, name));
            return name;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stuck.Add(file.Name);
            Log.Error($"Messaging: {FolderName}/{file.Name} could not be moved to {FolderName}/{folderName} ({e.Message}); it waits in the inbox for the next start");
            return null;
        }
    }

    static bool Inside(DirectoryInfo inbox)
    {
        if (PathKinds.Of(inbox.FullName) != PathKind.Link) return true;
        if (!refusedFolder) Log.Warning($"Messaging: {FolderName} is a link; messages are taken only from a folder inside the data folder");
        refusedFolder = true;
        return false;
    }

    static Dictionary<string, string> Parse(string text)
    {
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("it does not hold a JSON object");
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String) throw new JsonException($"the value of \"{entry.Name}\" is not text");
            if (!data.TryAdd(entry.Name, entry.Value.GetString()!)) throw new JsonException($"\"{entry.Name}\" is given twice");
        }
        return data;
    }

    static string ToJson(IReadOnlyDictionary<string, string> data) => JsonSerializer.Serialize(data, indented);
    static string ToJson(Dictionary<string, string> data) => ToJson((IReadOnlyDictionary<string, string>)data);
}
