/*
 * Checks the path from a kind of vibration to the plugin call, and from that call to the shake
 * that stands for it on the desktop. VibrationManager asks its gate whether vibration is allowed,
 * turns the kind into a fixed call, and the recorder keeps that call as text, which Felt reads
 * back. Other tests reach the same path through buttons and a board, or go round the manager and
 * call the plugin class directly. Shake is sampled frame by frame, so those checks depend on the
 * host's fixed frame time.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using Velk.Scenes;
using Velk.Vibration;

namespace Game.Tests.Settings;

public class VibrationTests
{
    /// <summary>
    /// Returns a fresh list at each call, so a count taken earlier can be used to skip the older
    /// pulses.
    /// </summary>
    static List<string> Felt() => Recorder.OfKind("vibration").Select(a => a.detail).ToList();

    /// <summary>A started run of the game's hooks and stand-ins, with the settings file given (if any) in place.</summary>
    static GameHost Run(string? settingsFile = null, Action? scene = null)
    {
        // The order matters: creating the host provides the data folder, the file goes into it,
        // and only then does the run start. The caller has to dispose the host.
        var host = new GameHost(new ServicesGame(scene ?? (() => { })));
        if (settingsFile != null) File.WriteAllText(Path.Combine(host.DataFolder, "Player.Settings"), settingsFile);
        return host.Start();
    }

    /// <summary>
    /// Selection and LightImpact share one call. The last two rows lie just outside the kinds at
    /// either end, and null there means that no call is expected.
    /// </summary>
    [Theory]
    [InlineData(VibrationType.Selection, "Vibrate(25, 64)")]
    [InlineData(VibrationType.LightImpact, "Vibrate(25, 64)")]
    [InlineData(VibrationType.MediumImpact, "Vibrate(50, 128)")]
    [InlineData(VibrationType.HeavyImpact, "Vibrate(100, 255)")]
    [InlineData(VibrationType.SuccessNotification, "VibratePattern([0, 25, 25, 100], [0, 64, 0, 255], -1)")]
    [InlineData(VibrationType.WarningNotification, "VibratePattern([0, 100, 25, 50], [0, 255, 0, 128], -1)")]
    [InlineData(VibrationType.FailureNotification, "VibratePattern([0, 50, 25, 50, 25, 100, 25, 25], [0, 128, 0, 128, 0, 255, 0, 64], -1)")]
    [InlineData((VibrationType)7, null)]
    [InlineData((VibrationType)(-1), null)]
    public void Each_kind_makes_its_plugin_call_and_a_value_outside_the_kinds_makes_none(VibrationType kind, string? call)
    {
        using var host = Run();
        VibrationManager.Vibrate(kind);
        Assert.Equal(call == null ? [] : [call], Felt());
    }

    [Fact]
    public void With_the_vibration_switch_off_no_kind_reaches_the_plugin()
    {
        using var host = Run("{\"canVibrate\": false}");
        // Runs from -1 to 7, so it covers every kind and the value beyond each end.
        for (var kind = -1; kind <= 7; kind++) VibrationManager.Vibrate((VibrationType)kind);
        Assert.Empty(Felt());
        Assert.False(VibrationManager.canVibrate);
    }

    [Fact]
    public void Without_a_gate_vibration_is_allowed_and_the_stored_switch_is_read_afresh_on_every_call()
    {
        using var host = new GameHost(new ServicesGame(() => { }));
        Assert.True(VibrationManager.canVibrate); // before the start-up hook binds the switch
        host.Start();
        // The record is changed in memory only, without a save, and the gate must see it on the
        // next question.
        Velk.Settings.PlayerSettings.instance.canVibrate = false;
        Assert.False(VibrationManager.canVibrate);

        // With the gate removed, the stored false no longer counts and the pulse goes through.
        VibrationManager.vibrationEnabledMethodImpl = null;
        VibrationManager.Vibrate(VibrationType.HeavyImpact);

        Assert.Equal(["Vibrate(100, 255)"], Felt());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_pointer_down_on_a_button_with_press_feedback_pulses_only_while_the_button_is_interactable(bool interactable, int pulses)
    {
        using var host = Run(scene: () =>
        {
            var layer = Ui.Layer("Screen", 0);
            var button = Ui.TextButton(layer, "Hint", "Hint", Ui.Centre, Vector2.Zero, new Vector2(400, 200), Ui.Gold);
            button.interactable = interactable;
            button.gameObject.AddComponent<Velk.ButtonVibration>();
        });
        host.Step();

        // The point lies on the centred button. The finger is never lifted, so the pulse must come
        // from the press going down and not from a completed click.
        host.PointerDown(new Vector2(540, 960));
        host.Step();

        Assert.Equal(Enumerable.Repeat("Vibrate(25, 64)", pulses), Felt());
    }

    [Fact]
    public void The_games_buttons_pulse_as_the_finger_goes_down_and_a_retry_is_felt_as_a_firmer_pulse()
    {
        using var f = new BoardFixture(BoardFixture.Level(1, "1200000"));
        void Tap(string name) => f.Host.Tap(SceneObject.Find(name)!.GetComponent<RectTransform>()!.GetScreenRect().center);

        f.Move(7, 0, 0, 1); // the only move, and nothing clears
        f.Settle();
        // The move has left pulses of its own, so they are counted here and skipped below.
        var felt = Felt().Count;
        Tap("Undo Button");
        Assert.Equal(["Vibrate(25, 64)"], Felt().Skip(felt));

        f.Move(7, 0, 0, 1); // made again: the level is lost
        // The wait gives the lost level time to bring up the Retry Button, which Tap looks up by
        // name and needs to find.
        f.Host.StepSeconds(1.5);
        var before = Felt().Count;
        Tap("Retry Button");
        // The first pulse is the button's own press feedback, and the second is the firmer one
        // that belongs to the retry.
        Assert.Equal(["Vibrate(25, 64)", "Vibrate(50, 128)"], Felt().Skip(before));
    }

    [Fact]
    public void The_desktop_plugin_shakes_the_picture_in_the_rhythm_of_the_waveform_harder_for_the_stronger_part()
    {
        using var host = Run();
        host.Step();
        VibrationManager.Vibrate(VibrationType.SuccessNotification); // 25 ms at 64, 25 ms still, 100 ms at 255

        var distances = new List<float>();
        // Ten frames last about 167 ms, which outlives the waveform's 25 + 25 + 100 = 150 ms.
        for (var frame = 0; frame < 10; frame++)
        {
            host.Step();
            distances.Add(ScreenShake.Offset.Length());
        }

        // The limit scales with strength: 64 of 255 allows about a quarter of the largest offset.
        Assert.InRange(distances[0], 1f, ScreenShake.MaxOffset * 64 / 255f); // 17 ms: the light pulse
        Assert.Equal(0f, distances[1]);                                       // 33 ms: the wait
        Assert.InRange(distances[3], ScreenShake.MaxOffset * 0.8f, ScreenShake.MaxOffset); // 67 ms: the strong pulse
        // Follows from the two ranges: at least 0.8 against at most 64 / 255, about 0.25, is a
        // ratio of roughly 3.2.
        Assert.True(distances[3] > 3 * distances[0]);
        Assert.Equal(0f, distances[9]);                                       // 167 ms: over
    }

    /// <summary>
    /// The refused calls are a length of zero, a strength of zero, a strength above 255, two lists
    /// of different lengths, a repeat index of 2 in a list whose last index is 1, and a method the
    /// plugin does not have.
    /// </summary>
    [Theory]
    [InlineData("Vibrate", new object[] { 0L, 64 })]
    [InlineData("Vibrate", new object[] { 25L, 0 })]
    [InlineData("Vibrate", new object[] { 25L, 300 })]
    [InlineData("VibratePattern", new object[] { new long[] { 0, 25 }, new int[] { 0 }, -1 })]
    [InlineData("VibratePattern", new object[] { new long[] { 0, 25 }, new int[] { 0, 64 }, 2 })]
    [InlineData("Buzz", new object[] { 25L })]
    public void Calls_the_phone_would_refuse_are_logged_and_do_not_shake(string method, object[] args)
    {
        using var host = Run();
        host.Step();

        // The plugin is called directly, because VibrationManager only ever makes its own
        // well-formed calls.
        new JavaClass(VibrationManager.PluginClass).CallStatic(method, args);
        host.Step();

        // One frame is enough to tell, since an accepted pulse already moves the picture in its
        // first frame.
        Assert.Equal(Vector2.Zero, ScreenShake.Offset);
        Assert.Contains(host.LogLines, l => l.StartsWith("Warning: com.Velk.Vibration.Vibration", StringComparison.Ordinal));
    }
}
