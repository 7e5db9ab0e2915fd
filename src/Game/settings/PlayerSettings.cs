using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Engine;

namespace Velk.Settings;

/// <summary>
/// The player's three switches, kept in "Player.Settings" in the data folder. Read from the file once
/// per run; after that this object is the truth, and whoever changes a field saves it at once.
/// </summary>
public sealed class PlayerSettings
{
    public const string FileName = "Player.Settings";

    public bool musicMuted;
    public bool sfxMuted;
    public bool canVibrate = true;

    static PlayerSettings? cachedInstance;
    static bool loadedFromDisk;

    [FreshRun]
    static void Fresh()
    {
        cachedInstance = null;
        loadedFromDisk = false;
    }

    public static string savePath => Application.persistentDataPath + "/" + FileName;

    /// <summary>The store, created and read from the file on first use.</summary>
    public static PlayerSettings instance
    {
        get
        {
            if (cachedInstance != null) return cachedInstance;
            var record = new PlayerSettings();
            cachedInstance = record;
            if (!loadedFromDisk)
            {
                loadedFromDisk = true;
                record.Load();
            }
            return cachedInstance;
        }
    }

    /// <summary>Writes the whole record over the file; a failure is logged and the game goes on.</summary>
    public void SaveToDisk(bool prettyPrint)
    {
        try
        {
            AtomicFile.WriteAllText(savePath, JsonRecord.ToJson(this, prettyPrint));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} could not be saved: {e.Message}");
        }
    }

    /// <summary>
    /// Makes the file's values the store. Without a file the defaults become the store and are written.
    /// A file that cannot be parsed is kept aside, so nothing the player had is lost, and the defaults
    /// take its place.
    /// </summary>
    public void Load()
    {
        if (!File.Exists(savePath))
        {
            StartFromDefaults();
            return;
        }
        if (!TryRead(out var text)) return;
        // Overlaid on a copy, so a file that fails half way changes nothing.
        var read = (PlayerSettings)MemberwiseClone();
        try
        {
            JsonRecord.FromJsonOverwrite(text, read);
        }
        catch (JsonException e)
        {
            if (KeepAside() is { } aside)
            {
                Log.Warning($"{FileName} could not be read ({e.Message}); it was kept as {Path.GetFileName(aside)} and the default settings are used");
                StartFromDefaults();
            }
            else
            {
                Log.Warning($"{FileName} could not be read ({e.Message}); the default settings are used and the file is left as it is");
                cachedInstance = new PlayerSettings();
            }
            return;
        }
        musicMuted = read.musicMuted;
        sfxMuted = read.sfxMuted;
        canVibrate = read.canVibrate;
        cachedInstance = this;
    }

    static void StartFromDefaults()
    {
        var defaults = new PlayerSettings();
        cachedInstance = defaults;
        defaults.SaveToDisk(true);
    }

    /// <summary>Reads the file; when it cannot be read the defaults are used for this run and the file is left as it is.</summary>
    static bool TryRead([NotNullWhen(true)] out string? text)
    {
        try
        {
            text = File.ReadAllText(savePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} could not be opened ({e.Message}); the default settings are used");
            cachedInstance = new PlayerSettings();
            text = null;
            return false;
        }
    }

    static string? KeepAside()
    {
        try
        {
            return AtomicFile.KeepAside(savePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} could not be moved aside: {e.Message}");
            return null;
        }
    }
}
