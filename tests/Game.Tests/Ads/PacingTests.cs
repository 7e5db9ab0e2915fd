/*
 * Plays levels whose single move wins or loses at once and watches what the adverts do around
 * them. Levels seeds the saved count of finished levels, so a test can start just short of the
 * tenth; Win and NextLevel then carry the game on. The interstitial tests follow that count
 * through notice, opening and closing, while the last two call the advert manager directly to
 * check sound and analytics. Steps are sized around the 0.75 s notice and the configured video and
 * close-button times.
 */
using Engine;
using Sdks.AdNetwork;
using Velk.Ads;
using Velk.Settings;
using Game.Tests.Support;

namespace Game.Tests.Ads;

/// <summary>Around the adverts of the level scene: interstitials paced by finished levels, the game silenced during videos, advert analytics.</summary>
public class PacingTests
{
    static readonly string oneMove = BoardFixture.Level(1, "1101000");

    static GameFixture Levels(int playedBefore, params string[] network)
    {
        // With two dollar signs, single braces are plain JSON and double ones insert a value, here
        // the count the player starts with.
        var progress = $$"""{ "levelScores": [], "hints": 0, "starterPackRedeemed": false, "adsWatched": 0, "dailyRewardTimer": { "value": 0 }, "levelPlayedCount": {{playedBefore}} }""";
        var game = new GameFixture(playerData: progress, levels: [(1, 1, oneMove), (1, 2, oneMove), (1, 3, oneMove)]).WithAdNetwork(network).Start("level1");
        game.Host.StepSeconds(2);
        return game;
    }

    static void Win(GameFixture game)
    {
        // Column 3 steps left, turning 1101000 into 1110000, three in a row.
        game.Move(7, 3, 0, -1);
        Assert.True(game.Score.LevelEnded);
    }

    static void NextLevel(GameFixture game)
    {
        game.Host.StepSeconds(1.5);
        game.Press("Next Level Button");
        game.WaitForLevel();
    }

    [Fact]
    public void The_tenth_finished_level_brings_the_notice_then_an_interstitial_whose_opening_starts_the_count_again()
    {
        // Starts at 8, so the first win makes 9 and stays quiet, and the second makes 10 and
        // raises the notice.
        using var game = Levels(8);
        var notice = AdSupportCanvas.instance!;
        Win(game);
        Assert.False(notice.showing);
        Assert.Equal(9, PlayerData.instance.levelPlayedCount);

        NextLevel(game);
        Win(game);
        Assert.True(notice.showing);
        // The notice comes first: the network is not asked to show anything until its 0.75 s have
        // passed.
        Assert.Equal(0, AdRecord.Count("ShowInterstitial"));
        game.Host.StepSeconds(0.75);
        Assert.Equal(1, AdRecord.Count("ShowInterstitial"));
        Assert.False(notice.showing);
        game.Host.Step();
        Assert.True(AdClient.fullScreenShowing);
        // The count is back at 0, in memory and in the save file, while the advert is still open,
        // so the reset does not wait for its closing.
        Assert.Equal(0, PlayerData.instance.levelPlayedCount);
        Assert.Contains("\"levelPlayedCount\": 0", File.ReadAllText(PlayerData.savePath));

        game.Host.StepSeconds(2.1);
        game.Press("Ad Interstitial Close");
        NextLevel(game);
        Win(game);
        Assert.Equal(1, PlayerData.instance.levelPlayedCount);
        Assert.False(notice.showing);
    }

    [Fact]
    public void While_no_interstitial_opens_every_further_level_asks_again()
    {
        // With nothing to fill the request, no advert opens and the count is not reset: 9 grows to
        // 11, and both wins, at 10 and at 11, ask and log a refusal.
        using var game = Levels(9, "fill=false");
        Win(game);
        game.Host.StepSeconds(0.8);
        NextLevel(game);
        Win(game);
        game.Host.StepSeconds(0.8);

        Assert.Equal(11, PlayerData.instance.levelPlayedCount);
        Assert.Equal(2, game.Host.LogLines.Count(l => l == "IronSource: Interstitial Not Loaded"));
        Assert.Equal(0, AdRecord.Count("ShowInterstitial"));
        Assert.False(AdClient.fullScreenShowing);
    }

    [Fact]
    public void An_interstitial_after_a_lost_level_holds_the_continue_offers_time_while_it_covers_the_game()
    {
        using var game = Levels(9);
        // A lost level counts as finished too, so this loss is the tenth and brings the advert
        // while the offer is open.
        game.Move(7, 1, 0, 1);
        game.Host.StepSeconds(0.8);
        var panel = GameFixture.Named("Continue Panel").GetComponent<Velk.Panels.Continue.ContinuePanel>()!;
        Assert.True(AdClient.fullScreenShowing);
        Assert.True(panel.isOpen);
        var fill = panel.timerImage!.fillAmount;

        game.Host.StepSeconds(5);
        // Compared without a tolerance, since not one frame under the advert may use up the
        // offer's time. After the closing, 1 s takes 1/8 off the fill.
        Assert.Equal(fill, panel.timerImage.fillAmount);
        game.Press("Ad Interstitial Close");
        game.Host.StepSeconds(1);
        Assert.True(panel.isOpen);
        Assert.Equal(fill - 1 / 8f, panel.timerImage.fillAmount, 0.02);
    }

    [Fact]
    public void A_rewarded_video_silences_what_was_audible_and_leaves_the_players_muted_music_muted()
    {
        using var game = Levels(0, "videoSeconds=1");
        PlayerSettings.instance.musicMuted = true;
        // Raised by hand because setting the field alone does not announce the change to the music
        // player.
        PlayerSettingsEvents.OnMusicMuteToggleChanged?.Invoke(true);
        var music = BackgroundMusic.instance!.audioSource!;
        var effects = SFXManager.instance!.audioSource!;
        Assert.Equal((true, false), (music.mute, effects.mute));

        IronSourceManager.ShowV4VC();
        game.Host.StepSeconds(0.8);
        Assert.True(AdClient.fullScreenShowing);
        Assert.Equal((true, true), (music.mute, effects.mute));
        game.Host.StepSeconds(1.1);
        game.Press("Ad Video Close");
        game.Host.Step();
        Assert.Equal((true, false), (music.mute, effects.mute));
    }

    [Fact]
    public void Every_advert_notice_is_reported_once_in_order_and_banner_loads_are_not()
    {
        using var game = Levels(0, "videoSeconds=1", "closeButtonDelaySeconds=0.5");
        // Loading the scene again would bring a second reporter; a single one must remain, or the
        // notices below would be logged twice.
        SceneManager.LoadScene("level1");
        game.WaitForLevel();
        Assert.Single(SceneObject.FindAll<AdAnalytics>());

        game.Press("Ad Banner");
        IronSourceManager.instance!.ShowInterstitialAd();
        // Past the 0.5 s after which the close button comes, yet short of the 0.75 s notice: the
        // direct call shows the advert without one.
        game.Host.StepSeconds(0.6);
        game.Press("Ad Interstitial");
        game.Press("Ad Interstitial Close");
        game.Host.StepSeconds(0.1);
        IronSourceManager.instance!.ShowV4VCAd(null);
        game.Host.StepSeconds(0.2);
        game.Press("Ad Video");
        game.Host.StepSeconds(1);
        game.Press("Ad Video Close");
        game.Host.Step();

        var ads = game.EngineEvents().Where(e => e.StartsWith("Banner - ", StringComparison.Ordinal) || e.StartsWith("Interstitial - ", StringComparison.Ordinal)
            || e.StartsWith("Rewarded Video - ", StringComparison.Ordinal));
        Assert.Equal(["Banner - Clicked", "Interstitial - Opened", "Interstitial - Clicked", "Interstitial - Closed",
            "Rewarded Video - Opened", "Rewarded Video - Clicked", "Rewarded Video - Rewarded", "Rewarded Video - Closed"], ads);
        // One opened address for each of the three clicks: banner, interstitial and video.
        Assert.Equal(3, game.Host.Recorded.Count(a => a.kind == "url"));
    }
}
