using Engine;

namespace Velk.Settings;

/// <summary>
/// The player's switches and which rules the game has taught in words, kept in "Player.Settings"
/// in the data folder. Read from the file once per run; after that this object is the truth, and
/// whoever changes a field saves it at once.
/// </summary>
public sealed class PlayerSettings
{
    public const string FileName = "Player.Settings";

    public bool musicMuted;
    public bool sfxMuted;
    public bool canVibrate = true;
    /// <summary>Less motion on the screen: no shake, no tilts, small bursts, short fades. Files from before it read as off.</summary>
    public bool reduceMotion;
    /// <summary>Whether the player has been told each rule in words (the game tells each once).</summary>
    public bool shownSwapTip;
    public bool shownFallTip;
    public bool shownUndoTip;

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
    public void SaveToDisk(bool prettyPrint) => DataFile.Write(savePath, JsonRecord.ToJson(this, prettyPrint));

    /// <summary>
    /// Makes the file's values the store. Without a file the defaults become the store and are written.
    /// A file that cannot be read is kept aside, so nothing the player had is lost, and the defaults
    /// take its place.
    /// </summary>
    public void Load()
    {
        var read = DataFile.ReadRecord<PlayerSettings>(savePath, "the default settings are used");
        if (read == null)
        {
            StartFromDefaults();
            return;
        }
        musicMuted = read.musicMuted;
        sfxMuted = read.sfxMuted;
        canVibrate = read.canVibrate;
        reduceMotion = read.reduceMotion;
        shownSwapTip = read.shownSwapTip;
        shownFallTip = read.shownFallTip;
        shownUndoTip = read.shownUndoTip;
        cachedInstance = this;
    }

    static void StartFromDefaults()
    {
        var defaults = new PlayerSettings();
        cachedInstance = defaults;
        defaults.SaveToDisk(true);
    }
}
