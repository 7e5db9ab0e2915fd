using System.Globalization;
using Engine;

namespace Sdks.AdNetwork;

/// <summary>
/// How the advert network behaves on this desktop, read once a run from ad-network.json in the data
/// folder: how long a load takes, whether loads fill, the error code of a load that does not, whether
/// rewarded videos are offered, how long a video plays and how soon an interstitial may be closed. A
/// value out of its range is reported and its default used.
/// </summary>
public sealed class AdNetworkSettings
{
    public const string FileName = "ad-network.json";

    static AdNetworkSettings? current;

    /// <summary>Seconds from a load request to its answer, filled or failed.</summary>
    public double loadDelaySeconds = 1.5;

    /// <summary>Whether loads succeed; when false every load fails with <see cref="loadErrorCode"/>.</summary>
    public bool fill = true;

    /// <summary>The code a failed load reports: 509 no advert to show, 510 the server's answer failed, 520 no connection, or any other.</summary>
    public int loadErrorCode = AdError.NoFill;

    /// <summary>Whether rewarded videos become available (they also need <see cref="fill"/>).</summary>
    public bool rewardedVideoAvailable = true;

    /// <summary>Seconds a rewarded video plays before it pays out.</summary>
    public double videoSeconds = 5;

    /// <summary>Seconds before an interstitial shows its close button.</summary>
    public double closeButtonDelaySeconds = 2;

    /// <summary>The settings in seconds, with the values each takes.</summary>
    static IEnumerable<(string name, double min, double max)> Ranges =>
    [
        (nameof(loadDelaySeconds), 0, 600),
        (nameof(videoSeconds), 1, 3600),
        (nameof(closeButtonDelaySeconds), 0, 60),
    ];

    [FreshRun]
    static void Fresh() => current = null;

    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>The settings of this run, read once on first use.</summary>
    public static AdNetworkSettings Current => current ??= Read(FilePath);

    /// <summary>The names <see cref="Set"/> takes.</summary>
    public static IReadOnlyList<string> Names { get; } =
        [nameof(loadDelaySeconds), nameof(fill), nameof(loadErrorCode), nameof(rewardedVideoAvailable), nameof(videoSeconds), nameof(closeButtonDelaySeconds)];

    /// <summary>
    /// Checks a setting given as "name=value" and gives the problem, or null when it can be used.
    /// </summary>
    public static string? Problem(string assignment) => Parse(assignment, new AdNetworkSettings());

    /// <summary>
    /// Stores settings given as "name=value" in the ad-network.json of a data folder, keeping the others,
    /// so that a command line can make the network fail, fill late or offer no video from the next start.
    /// </summary>
    public static void Store(string dataFolder, IEnumerable<string> assignments)
    {
        var path = Path.Combine(dataFolder, FileName);
        var settings = DataFile.ReadRecord<AdNetworkSettings>(path, "the default advert network settings are used") ?? new AdNetworkSettings();
        foreach (var assignment in assignments)
            if (Parse(assignment, settings) is { } problem) throw new ArgumentException(problem, nameof(assignments));
        DataFile.Write(path, JsonRecord.ToJson(settings));
    }

    static string? Parse(string assignment, AdNetworkSettings into)
    {
        var equals = assignment.IndexOf('=');
        var name = equals < 0 ? assignment : assignment[..equals];
        var text = equals < 0 ? "" : assignment[(equals + 1)..];
        var field = typeof(AdNetworkSettings).GetField(name);
        if (field == null || !Names.Contains(name))
            return $"'{name}' is not an advert network setting; the settings are {string.Join(", ", Names)}.";
        if (field.FieldType == typeof(bool))
        {
            if (!bool.TryParse(text, out var flag)) return $"{name} is true or false, not '{text}'.";
            field.SetValue(into, flag);
        }
        else if (field.FieldType == typeof(int))
        {
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code)) return $"{name} is a whole number, not '{text}'.";
            field.SetValue(into, code);
        }
        else
        {
            var range = Ranges.First(r => r.name == name);
            // Written so that NaN, which compares false with everything, falls outside the range too.
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !(seconds >= range.min && seconds <= range.max))
                return $"{name} is a number of seconds from {range.min} to {range.max}, not '{text}'.";
            field.SetValue(into, seconds);
        }
        return null;
    }

    static AdNetworkSettings Read(string path)
    {
        var settings = DataFile.ReadRecord<AdNetworkSettings>(path, "the default advert network settings are used") ?? new AdNetworkSettings();
        var defaults = new AdNetworkSettings();
        foreach (var (name, min, max) in Ranges)
        {
            var field = typeof(AdNetworkSettings).GetField(name)!;
            var value = (double)field.GetValue(settings)!;
            if (value >= min && value <= max) continue;
            Log.Warning($"{FileName}: {name} {value.ToString(CultureInfo.InvariantCulture)} is not from {min} to {max}; using {field.GetValue(defaults)}");
            field.SetValue(settings, field.GetValue(defaults));
        }
        return settings;
    }
}
