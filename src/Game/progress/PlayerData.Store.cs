using Engine;
using Velk.Firebase;
using Puzzle;

/// <summary>
/// The player's stored progress: the best stars of every level finished, the hint balance, the state of
/// the rewarded-video offers and the count of levels finished since the last interstitial. One record
/// lives for the process; it is read from "Player.Data" on first use and written back whole after every
/// change. A file that cannot be read is kept aside, never overwritten, and the store starts afresh.
/// </summary>
public partial class PlayerData
{
    public const int MAX_STARS = LevelCatalogue.Levels * LevelCatalogue.StarsPerLevel;
    public const int ADS_BEFORE_HINT = 5;
    public static readonly TimeSpan DAY_TIME_SPAN = TimeSpan.FromDays(1);

    static PlayerData? cachedInstance;
    static bool loadedFromDisk;

    // The stored fields, in the order of their keys in the file.
    public List<LevelScore> levelScores = [];
    public int hints;
    public bool starterPackRedeemed;
    public int adsWatched;
    public JsonDateTime dailyRewardTimer;
    public int levelPlayedCount;

    /// <summary>
    /// Push messages acted on whose files may still wait in the inbox: written with what each gave, so a
    /// stop before the file moves on never gives it twice (see <see cref="Sdks.AppServices.IMessageRecord"/>).
    /// </summary>
    public List<string> deliveredMessages = [];

    /// <summary>Writes of the record this run, so a step can tell whether what it called saved it.</summary>
    int saves;

    [FreshRun]
    static void FreshStore()
    {
        cachedInstance = null;
        loadedFromDisk = false;
    }

    /// <summary>The store, read from its file on first use.</summary>
    public static PlayerData instance
    {
        get
        {
            if (cachedInstance != null) return cachedInstance;
            var record = new PlayerData();
            cachedInstance = record;
            record.Load();
            if (!loadedFromDisk)
            {
                // Once a process: the store, not a scene, hears that an interstitial opened.
                loadedFromDisk = true;
                Sdks.AdNetwork.AdNotices.InterstitialOpened += () => instance.InterstitialOpened();
            }
            return cachedInstance;
        }
    }

    public static string savePath => Path.Combine(Application.persistentDataPath, "Player.Data");

    /// <summary>
    /// Makes the file's content, overlaid on this record, the store; without a file, or with one that is
    /// refused (kept aside, see <see cref="DataFile"/>), a fresh record, written at once. A value the game
    /// could not have written (see <see cref="TakeDefaultsOutOfRange"/>) takes its default, is logged and
    /// the record is written back, so a bad value costs the player that value, never their stars.
    /// </summary>
    public void Load()
    {
        var read = DataFile.Read(savePath, "progress starts afresh", Overlaid, record => JsonRecord.ToJson(record));
        if (read == null)
        {
            StartFresh();
            return;
        }
        cachedInstance = read;
        // Names of messages whose files have moved on since are of no more use.
        read.deliveredMessages.RemoveAll(name => name == null || !File.Exists(Path.Combine(Sdks.AppServices.MessagingInbox.FolderPath, name + ".json")));
        var changes = read.TakeDefaultsOutOfRange(WallClock.UtcNow);
        if (changes.Count == 0) return;
        foreach (var change in changes) Log.Warning("Player.Data: " + change);
        read.SaveToDisk(true);
    }

    PlayerData Overlaid(string text)
    {
        JsonRecord.FromJsonOverwrite(text, this);
        return this;
    }

    static void StartFresh()
    {
        var fresh = new PlayerData();
        cachedInstance = fresh;
        fresh.SaveToDisk(true);
    }

    /// <summary>Replaces the file with the whole record; a write that fails is logged and the record keeps the change.</summary>
    public void SaveToDisk(bool prettyPrint)
    {
        saves++;
        DataFile.Write(savePath, JsonRecord.ToJson(this, prettyPrint));
    }

    /// <summary>
    /// Acts on a push message and records that it did, in one write with what it gave: the record goes in
    /// first, so the save the action makes carries it; an action that saves nothing is followed by a save.
    /// </summary>
    public void Delivering(string messageId, Action act)
    {
        deliveredMessages.Add(messageId);
        var before = saves;
        act();
        if (saves == before) SaveToDisk(true);
    }


    /// <summary>Records a finished level, keeping the best result; an equal result moves its record to the end.</summary>
    public void SaveLevelScore(int stage, int level, int stars)
    {
        var index = levelScores.FindIndex(s => s.stage == stage && s.level == level);
        if (index >= 0)
        {
            if (levelScores[index].stars > stars) return;
            levelScores.RemoveAt(index);
        }
        levelScores.Add(new LevelScore(stage, level, stars));
        SaveToDisk(true);
    }

    public void SaveLevelScore(LevelScore levelScore) => SaveLevelScore(levelScore.stage, levelScore.level, levelScore.stars);

    /// <summary>The record of a level; 0 stars for a level never finished.</summary>
    public LevelScore GetLevelScore(int stage, int level)
    {
        foreach (var score in levelScores)
            if (score.stage == stage && score.level == level) return score;
        return new LevelScore(stage, level, 0);
    }

    public LevelScore GetCurrentLevelScore() => GetLevelScore(currentStage, currentLevel);

    public int currentTotalStarsCollected => levelScores.Sum(s => s.stars);

    public bool CanUseHint => hints > 0;

    /// <summary>Spends a hint; callers ask <see cref="CanUseHint"/> first.</summary>
    public void UseHint()
    {
        hints--;
        SaveToDisk(true);
    }

    /// <summary>
    /// Adds hints (a gift may also take some back); the caller announces the new balance. The balance
    /// stays between none and the most a whole number holds, so no gift can turn it over.
    /// </summary>
    public void AddHints(int hintsToAdd)
    {
        hints = (int)Math.Clamp((long)hints + hintsToAdd, 0, int.MaxValue);
        SaveToDisk(true);
    }

    /// <summary>Counts a rewarded video that paid out; every fifth gives a hint and starts the daily wait.</summary>
    public void AdWatched()
    {
        adsWatched++;
        if (adsWatched >= ADS_BEFORE_HINT)
        {
            adsWatched = 0;
            hints++;
            SaveToDisk(true);
            SetNewTimer();
            GameEvents.OnDailyRewardGiven?.Invoke();
            GameEvents.OnHintCountUpdate?.Invoke();
        }
        SaveToDisk(true);
    }

    /// <summary>Starts the daily offer's wait: it is available again a day from now, on the clock its header counts down by.</summary>
    public void SetNewTimer()
    {
        dailyRewardTimer = WallClock.UtcNow + DAY_TIME_SPAN;
        SaveToDisk(true);
        GameEvents.OnDailyOfferTimerStarted?.Invoke();
    }

    /// <summary>
    /// Counts a finished level, won or lost, and asks for an interstitial once as many levels as the remote
    /// value "PLAYS_BEFORE_INTERSTITIAL" have been finished since the last one opened (every further level
    /// asks again, until one actually opens).
    /// </summary>
    public void LevelPlayed()
    {
        levelPlayedCount++;
        if (levelPlayedCount >= RemoteConfigKeys.PlaysBeforeInterstitial) IronSourceManager.ShowInterstitial();
        SaveToDisk(true);
    }

    /// <summary>An interstitial opened: the pacing count starts again.</summary>
    public void InterstitialOpened()
    {
        levelPlayedCount = 0;
        SaveToDisk(true);
    }
}
