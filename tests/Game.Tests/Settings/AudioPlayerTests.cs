/*
 * Checks which clips the game lets out, at what volume, and how the stored switches and a win
 * change the music. A test builds its own run (the settings screen, a board or the whole game),
 * acts on it with presses, moves or direct player calls, and then reads what the host's audio
 * recorded. Audio.Heard and Audio.Levels grow through the run, so a test that cares about one
 * action remembers the count first and skips that many entries afterwards. The players are reached
 * through static instances, which are read only once the run exists.
 */
using Engine;
using Velk;
using Velk.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Settings;

public class AudioPlayerTests
{
    /// <summary>
    /// Each row holds the method to call, the clip expected from it and the factor on the source's
    /// volume. The clip is spelled out because it cannot be derived from the method's name. nameof
    /// turns a renamed method into a compile error instead of a failed lookup when the test runs.
    /// </summary>
    public static TheoryData<string, string, float> Effects => new()
    {
        { nameof(SFXManager.PlayGameStart), "gameStart", 1f },
        { nameof(SFXManager.PlayButtonClick), "buttonClick", 1f },
        { nameof(SFXManager.PlayBlockSwap), "blockSwap", 0.65f },
        { nameof(SFXManager.PlayBlockSwapSingle), "blockSwapSingle", 1f },
        { nameof(SFXManager.PlayBlockScore), "blockScore", 1f },
        { nameof(SFXManager.PlayStageComplete), "stageComplete", 1f },
        { nameof(SFXManager.PlayStageComplete3Stars), "stageComplete1Or2Stars", 1f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_plays_its_clip_once_at_its_share_of_the_source_volume(string operation, string clip, float share)
    {
        using var screen = new SettingsScreen();
        var effects = SFXManager.instance!;
        // A volume other than 1 proves that the share is multiplied by the source's own volume:
        // blockSwap must come out at 0.8 * 0.65 = 0.52, not at 0.65.
        effects.audioSource!.volume = 0.8f;
        var before = screen.Host.Audio.Heard.Count;

        // The lookup by name finds public methods only, and the null argument list means the
        // method must take no parameters.
        typeof(SFXManager).GetMethod(operation)!.Invoke(effects, null);

        // Single fails on silence and on a doubled sound alike. Skipping the earlier entries
        // leaves out whatever the screen played while it started.
        var heard = Assert.Single(screen.Host.Audio.Heard.Skip(before));
        Assert.Equal(clip, heard.clip);
        Assert.Equal(0.8f * share, heard.volume, 5);
    }

    [Fact]
    public void Two_scores_in_one_moment_are_both_heard_as_overlapping_one_shots()
    {
        using var screen = new SettingsScreen();
        SFXManager.instance!.PlayBlockScore();
        SFXManager.instance!.PlayBlockScore();

        // This counts over the whole run without a baseline, so it holds only while the settings
        // screen itself plays no blockScore.
        Assert.Equal(2, screen.Host.Audio.Heard.Count(s => s.clip == "blockScore" && s.volume == 1f));
        Assert.False(SFXManager.instance.audioSource!.isPlaying, "effects are one-shots, not the source's own clip, which a second would restart");
    }

    [Fact]
    public void With_effects_muted_in_the_stored_settings_presses_are_silent_until_the_switch_unmutes_them()
    {
        // The settings text is handed to the screen as it is built, so the players start out with
        // the stored mute.
        using var screen = new SettingsScreen("{\"sfxMuted\": true}");

        screen.Press("Play Button");
        Assert.Equal(0, screen.Clicks);
        screen.OpenPanel();
        Assert.Equal(0, screen.Clicks);
        screen.Press("Sound Switch");
        Assert.Equal(0, screen.Clicks); // the click is asked for while the player is still muted
        Assert.False(SFXManager.instance!.audioSource!.mute);
        // Closing is the first action asked for after the unmuting, so it gives click 1, and the
        // Play Button then gives click 2.
        screen.ClosePanel();
        Assert.Equal(1, screen.Clicks);
        screen.Press("Play Button");
        Assert.Equal(2, screen.Clicks);

        // Opening brings the count from 2 to 3 and the muting press brings it to 4. Closing and
        // pressing Play afterwards must leave it at 4.
        screen.OpenPanel();
        screen.Press("Sound Switch");
        Assert.Equal(4, screen.Clicks); // muting still clicks: the click comes before the mute applies
        screen.ClosePanel();
        screen.Press("Play Button");
        Assert.Equal(4, screen.Clicks);
    }

    [Fact]
    public void Loading_the_menu_a_second_time_keeps_one_pair_of_players_and_the_music_plays_on()
    {
        using var host = new GameHost(new BlockfallGame()).Start(MenuScene.Name);
        host.Step(2);
        var effects = SFXManager.instance!;
        var music = BackgroundMusic.instance!;
        Assert.True(music.audioSource!.isPlaying);
        Assert.True(music.audioSource.loop);
        // A baseline is taken instead of assuming one start, so the later check measures only what
        // the second load adds.
        var tracksStarted = host.Audio.Heard.Count(s => s.clip == "music");

        // Loading the same scene again brings a second copy of both players. The copies have to
        // give way, while the first pair keeps its identity and its playing track.
        SceneManager.LoadScene(MenuScene.Name);
        host.Step(2);

        Assert.Same(effects, SFXManager.instance);
        Assert.Same(music, BackgroundMusic.instance);
        // A static field can still refer to an object that has been destroyed, so being the same
        // object is not proof enough that the players survived.
        Assert.False(effects.destroyed || music.destroyed);
        Assert.True(music.audioSource.isPlaying);
        // The active scene's roots must hold neither player: one found here would be a copy left
        // behind, or a surviving player that now belongs to a scene and could go away with it.
        Assert.DoesNotContain(SceneManager.GetActiveScene().rootObjects,
            o => o.GetComponent<SFXManager>() != null || o.GetComponent<BackgroundMusic>() != null);
        // Only the copy's own start was added: the surviving track was never started again.
        Assert.Equal(tracksStarted + 1, host.Audio.Heard.Count(s => s.clip == "music"));
    }

    [Fact]
    public void The_stored_music_switch_mutes_the_track_from_the_start()
    {
        using var screen = new SettingsScreen("{\"musicMuted\": true}");
        var track = BackgroundMusic.instance!.audioSource!;
        Assert.True(track.mute);
        // The mute flag alone would not show that the track is silent, so the level that is
        // actually heard is checked too. It must be zero already, with no ramp left to wait for.
        Assert.Equal(0f, track.audibleVolume);
        Assert.False(SFXManager.instance!.audioSource!.mute);
    }

    [Fact]
    public void The_music_switch_ramps_the_playing_track_down_and_back_up_in_small_steps()
    {
        using var screen = new SettingsScreen();
        var track = BackgroundMusic.instance!.audioSource!;
        var full = track.volume;
        screen.OpenPanel();
        // Gives the music's logged levels from the given entry on. Levels are logged with the name
        // of their source, so other sources must be filtered out before neighbours can be
        // compared.
        List<float> Ramp(int from) => [.. screen.Host.Audio.Levels.Skip(from).Where(l => l.source == track.name).Select(l => l.volume)];

        var before = screen.Host.Audio.Levels.Count;
        screen.Press("Music Switch");
        // The flag changes at once, while the level that is heard takes the ramp's time to follow.
        Assert.True(track.mute);
        // The extra 0.02 s is a little more than one frame at 60 frames a second (about 0.0167 s),
        // so the ramp's last level is in the log before it is read.
        screen.Host.StepSeconds(AudioSource.RampSeconds + 0.02);
        var down = Ramp(before);

        before = screen.Host.Audio.Levels.Count;
        screen.Press("Music Switch");
        screen.Host.StepSeconds(AudioSource.RampSeconds + 0.02);
        var up = Ramp(before);

        // No step is larger than a frame's share of the ramp, and each ramp ends where it was going.
        var largestStep = (1 / 60f) / AudioSource.RampSeconds + 1e-4f;
        foreach (var (ramp, start, end) in new[] { (down, full, 0f), (up, 0f, full) })
        {
            // A jump straight to the target would leave a single distinct level.
            Assert.True(ramp.Distinct().Count() >= 2, $"one step: {string.Join(", ", ramp)}");
            Assert.Equal(end, ramp[^1], 5);
            // The starting level is put in front so that the first logged step is measured as
            // well. Without it a ramp that opened with a jump would pass.
            var levels = ramp.Prepend(start).ToList();
            Assert.All(levels.Zip(levels.Skip(1)), pair => Assert.True(Math.Abs(pair.First - pair.Second) <= largestStep, $"{pair.First} to {pair.Second}"));
        }
        // Comparing with the sorted list shows that the level never turns back on its way, while
        // equal neighbours are still accepted.
        Assert.True(down.SequenceEqual(down.Order().Reverse()), string.Join(", ", down));
        Assert.True(up.SequenceEqual(up.Order()), string.Join(", ", up));
    }

    /// <summary>
    /// The number of undos decides the winning sound: none gives stageComplete, and a single one
    /// already gives the other clip.
    /// </summary>
    [Theory]
    [InlineData(0, "stageComplete")]
    [InlineData(1, "stageComplete1Or2Stars")]
    public void A_won_level_is_heard_and_felt_and_the_music_dips_for_two_seconds(int undos, string wonSound)
    {
        using var f = new BoardFixture(BoardFixture.Level(5, "1101000"));
        var track = BackgroundMusic.instance!.audioSource!;
        Assert.Equal(0.45f, track.volume, 5);
        for (var i = 0; i < undos; i++)
        {
            // The block in column 3 steps right into an empty cell and is taken back, so the board
            // is as before and only the undo has been counted.
            f.Move(7, 3, 0, 1);
            f.Undo();
        }
        var heardBefore = f.Host.Audio.Heard.Count;

        // Moving the block from column 3 to column 2 turns 1101000 into 1110000, a row of three
        // that clears the level.
        f.Move(7, 3, 0, -1);

        Assert.Equal(["blockSwapSingle", "blockScore", wonSound], f.Host.Audio.Heard.Skip(heardBefore).Select(s => s.clip));
        var felt = Recorder.OfKind("vibration").Select(a => a.detail).ToList();
        // Only the last two pulses are compared, because the moves made before an undo have been
        // felt too.
        Assert.Equal(["Vibrate(50, 128)", "VibratePattern([0, 25, 25, 100], [0, 64, 0, 255], -1)"], felt[^2..]);
        Assert.Equal(0.3f, track.volume, 5);
        // At 1.9 s the dip must still hold, and at 1.9 + 0.2 = 2.1 s it must be over, which
        // brackets the two seconds from both sides.
        f.Host.StepSeconds(1.9);
        Assert.Equal(0.3f, track.volume, 5);
        f.Host.StepSeconds(0.2);
        Assert.Equal(0.45f, track.volume, 5);
    }

    [Fact]
    public void The_wins_music_dip_ends_also_when_the_menu_follows_at_once()
    {
        using var f = new BoardFixture(BoardFixture.Level(5, "1101000"));
        var track = BackgroundMusic.instance!.audioSource!;
        f.Move(7, 3, 0, -1);
        Assert.Equal(0.3f, track.volume, 5);
        // The level's scene goes away in the middle of the dip. If the way back to 0.45 depended
        // on that scene, the music would stay at 0.3.
        SceneManager.LoadScene("menu");
        f.Host.StepSeconds(2.1);

        Assert.Equal("menu", SceneManager.GetActiveScene().name);
        Assert.Same(track, BackgroundMusic.instance!.audioSource);
        Assert.Equal(0.45f, track.volume, 5);
    }

    [Fact]
    public void A_swap_that_clears_nothing_still_pulses_once_and_the_last_move_ends_in_the_failure_waveform()
    {
        // Swapping the first two blocks turns 1200000 into 2100000, which has no three alike, and
        // the single move allowed is then spent.
        using var f = new BoardFixture(BoardFixture.Level(1, "1200000"));

        f.Move(7, 0, 0, 1);

        Assert.Equal(["gameStart", "blockSwapSingle", "blockSwap"], f.Host.Audio.Heard.Where(s => s.clip != "music").Select(s => s.clip));
        Assert.Equal(["Vibrate(50, 128)", "VibratePattern([0, 50, 25, 50, 25, 100, 25, 25], [0, 128, 0, 128, 0, 255, 0, 64], -1)"],
            Recorder.OfKind("vibration").Select(a => a.detail));
    }

    [Fact]
    public void A_level_starts_with_its_sound_and_only_a_swap_of_two_blocks_adds_the_swap_sound()
    {
        using var f = new BoardFixture(BoardFixture.Level(5, "1230000"));
        Assert.Equal(["gameStart"], f.Host.Audio.Heard.Where(s => s.clip != "music").Select(s => s.clip));

        // The baseline is taken again before each move, so the first move's sound does not count
        // for the second.
        var before = f.Host.Audio.Heard.Count;
        f.Move(7, 2, 0, 1); // a step into the empty cell
        Assert.Equal(["blockSwapSingle"], f.Host.Audio.Heard.Skip(before).Select(s => s.clip));

        before = f.Host.Audio.Heard.Count;
        f.Move(7, 0, 0, 1); // two blocks change places: the swap is heard softer, at 0.65
        Assert.Equal([("blockSwapSingle", 1f), ("blockSwap", 0.65f)], f.Host.Audio.Heard.Skip(before).Select(s => (s.clip, s.volume)));
    }

    [Fact]
    public void A_level_that_cannot_be_read_does_not_announce_a_start()
    {
        using var f = new BoardFixture("not a level");
        // Ten frames give a start sound that comes late the chance to show up before its absence
        // is checked.
        f.Host.Step(10);
        Assert.DoesNotContain(f.Host.Audio.Heard, s => s.clip == "gameStart");
    }
}
