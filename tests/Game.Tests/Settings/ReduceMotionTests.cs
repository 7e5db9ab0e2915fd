/*
 * Checks that the reduce-motion setting calms the picture shake, the spark bursts and the loading
 * screen's tiles, while vibration itself goes on. The setting arrives in two ways: pressed on the
 * settings panel, or written to the settings file before the game starts, which is when it has to
 * be there to count. The effects are measured from the running scene: the shake's offset, the
 * emitter's particles and the tiles' angles.
 */
using Engine;
using Game.Tests.Support;
using Velk.Settings;
using Velk.Vibration;

namespace Game.Tests.Settings;

/// <summary>The "Reduce motion" switch: the picture stops shaking, bursts of sparks are small, and the choice holds in the next run.</summary>
public class ReduceMotionTests
{
    /// <summary>The furthest the picture moves over a third of a second after a heavy pulse.</summary>
    static float ShakeAfterAPulse(GameHost host)
    {
        VibrationManager.Vibrate(VibrationType.HeavyImpact);
        // The largest offset is kept, not the last one, because the shake has died down before the
        // 20 frames are over.
        var furthest = 0f;
        for (var i = 0; i < 20; i++)
        {
            host.Step();
            furthest = MathF.Max(furthest, ScreenShake.Offset.Length());
        }
        return furthest;
    }

    [Fact]
    public void The_switch_stops_the_shake_of_a_pulse_that_is_still_felt_and_the_next_run_starts_with_it()
    {
        string saved;
        // The first run ends with this block. Its saved text is carried out and handed to the next
        // run, which shows that the choice is held by the file and not by static state.
        using (var screen = new SettingsScreen())
        {
            Assert.True(ShakeAfterAPulse(screen.Host) > 5, "a heavy pulse shakes the picture");
            screen.Press("Settings Button");
            screen.Host.StepSeconds(0.5);
            Assert.Equal("Off", GameFixture.Named("Motion State").GetComponent<Label>()!.text);
            screen.Press("Motion Switch");

            Assert.True(PlayerSettings.instance.reduceMotion);
            Assert.Equal("On", GameFixture.Named("Motion State").GetComponent<Label>()!.text);
            Assert.Equal(0, ShakeAfterAPulse(screen.Host));
            // Both pulses, before and after the switch, reached the plugin, so only the picture
            // was stilled.
            Assert.Equal(2, Recorder.OfKind("vibration").Count(a => a.detail == "Vibrate(100, 255)"));
            saved = File.ReadAllText(screen.SettingsPath);
        }

        Assert.Contains("\"reduceMotion\": true", saved, StringComparison.Ordinal);
        using var next = new SettingsScreen(saved);
        Assert.True(Motion.reduced);
        Assert.Equal(0, ShakeAfterAPulse(next.Host));
    }

    /// <summary>
    /// Each of the three cleared blocks bursts once: 3 * 32 = 96 sparks normally and 3 * 8 = 24
    /// with reduced motion.
    /// </summary>
    [Theory]
    [InlineData("{}", 3 * 32)]
    [InlineData("{\"reduceMotion\": true}", 3 * 8)]
    public void A_triple_bursts_into_a_few_sparks_while_motion_is_reduced(string settings, int sparks)
    {
        // The callback puts the file in place before the game starts, as the settings are read
        // only once.
        using var f = new BoardFixture(BoardFixture.Level(3, "1101000"), beforeStart: () =>
            File.WriteAllText(Path.Combine(Application.persistentDataPath, PlayerSettings.FileName), settings));
        var emitter = f.Bursts.GetComponent<ParticleEmitter>()!;
        f.Host.Drag(BoardFixture.Cell(7, 3), BoardFixture.Cell(7, 2));
        // The sparks are counted as soon as the third burst appears.
        f.Host.StepUntil(() => f.Bursts.Bursts == 3, maxFrames: 120);
        Assert.Equal(sparks, emitter.particleCount);
    }

    [Theory]
    [InlineData("{}", true)]
    [InlineData("{\"reduceMotion\": true}", false)]
    public void The_loading_screens_drifting_tiles_tilt_and_turn_only_while_motion_is_not_reduced(string settings, bool turned)
    {
        using var game = new GameFixture();
        File.WriteAllText(Path.Combine(game.DataFolder, PlayerSettings.FileName), settings);
        game.Start("loading");
        game.Host.StepSeconds(0.5);
        var tiles = SceneObject.FindAll<Velk.RandomRotationOnEnable>();
        // Any is false for an empty list, so without this check the reduced case would pass even
        // if no tile existed.
        Assert.NotEmpty(tiles);
        Assert.Equal(turned, tiles.Any(t => t.transform.eulerAngles.Z != 0));
    }
}
