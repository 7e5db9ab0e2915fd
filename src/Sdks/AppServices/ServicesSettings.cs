using Engine;

namespace Sdks.AppServices;

/// <summary>
/// How the app services behave on this desktop, read from services.json in the data folder: what the
/// dependency check reports and whether the configuration server can be reached. A missing file means
/// the defaults; a file that cannot be read is kept aside as services.json.corrupt and the defaults apply.
/// </summary>
public sealed class ServicesSettings
{
    public const string FileName = "services.json";

    static ServicesSettings? current;

    /// <summary>The name of a <see cref="AppServices.DependencyStatus"/>: "Available" or one of the seven kinds of unavailable.</summary>
    public string dependencyStatus = nameof(AppServices.DependencyStatus.Available);

    /// <summary>When false, every fetch of remote values fails as if the device were offline.</summary>
    public bool serverReachable = true;

    [FreshRun]
    static void Fresh() => current = null;

    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>The settings of this run, read once on first use.</summary>
    public static ServicesSettings Current => current ??= Read(FilePath);

    public static IReadOnlyList<string> DependencyStatusNames => Enum.GetNames<DependencyStatus>();

    /// <summary>The status that <see cref="dependencyStatus"/> names; an unknown name is reported and reads as available.</summary>
    public DependencyStatus DependencyStatus
    {
        get
        {
            if (TryParseStatus(dependencyStatus, out var status)) return status;
            Log.Warning($"{FileName}: dependencyStatus \"{dependencyStatus}\" is not one of {string.Join(", ", DependencyStatusNames)}; the dependency check reports Available");
            return DependencyStatus.Available;
        }
    }

    public static bool TryParseStatus(string? name, out DependencyStatus status)
    {
        foreach (var candidate in Enum.GetValues<DependencyStatus>())
        {
            if (string.Equals(candidate.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                status = candidate;
                return true;
            }
        }
        status = DependencyStatus.Available;
        return false;
    }

    /// <summary>
    /// Stores the dependency status in the services.json of a data folder, keeping its other settings,
    /// so that a command line can make the check fail in the next start of the game.
    /// </summary>
    public static void SetDependencyStatus(string dataFolder, DependencyStatus status)
    {
        var path = Path.Combine(dataFolder, FileName);
        var settings = Read(path);
        settings.dependencyStatus = status.ToString();
        DataFile.Write(path, JsonRecord.ToJson(settings));
    }

    static ServicesSettings Read(string path) =>
        DataFile.ReadRecord<ServicesSettings>(path, "the default service settings are used") ?? new ServicesSettings();
}
