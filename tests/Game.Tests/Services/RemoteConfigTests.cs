/*
 * Checks when fetched configuration values take effect, how they are converted and what remains
 * after a failed fetch. Values fetched in one run are stored in the data folder and read from the
 * next run on, so most tests chain runs with NextRun; until then the in-app defaults answer.
 * Started brings a run to the point where values can be read, and the further frames stepped after
 * it give the fetch time to finish.
 */
using System.Reflection;
using System.Text;
using Engine;
using Game.Tests.Support;
using Sdks.AppServices;
using Velk.Firebase;

namespace Game.Tests.Services;

public class RemoteConfigTests
{
    /// <summary>
    /// 4294967297 is 2^32 + 1. Cut down to 32 bits it would read as 1, so a careless conversion
    /// cannot be mistaken for the default of 10.
    /// </summary>
    const string serverValues = """
        { "PLAYS_BEFORE_INTERSTITIAL": 4294967297, "flag": "yes", "greeting": "hello world", "ratio": 0.25 }
        """;

    static int fetchedEvents;

    /// <summary>
    /// Resets the counter and subscribes before Start, so the count covers this run alone. It
    /// returns once the keys are retrieved, or after 10 frames at most, which is before the fetch
    /// need be complete.
    /// </summary>
    static ServicesRun Started(ServicesRun run)
    {
        fetchedEvents = 0;
        RemoteConfig.OnRemoteValuesFetched += () => fetchedEvents++;
        run.Start();
        run.Host.StepUntil(() => RemoteConfig.keysRetrieved, maxFrames: 10);
        return run;
    }

    [Fact]
    public void Values_fetched_in_one_run_are_read_from_the_next_run_on()
    {
        using var first = Started(new ServicesRun().WithFile("remote-config.json", serverValues));
        first.Host.Step(3);

        Assert.Equal(1, fetchedEvents);
        // The fetch is complete, but this run goes on with the default of 10, and a key without a
        // default reads as empty text.
        Assert.Equal(10, RemoteConfig.GetIntValue(RemoteConfigKeys.PLAYS_BEFORE_INTERSTITIAL));
        Assert.Equal("", RemoteConfig.GetStringValue("greeting"));
        Assert.True(File.Exists(RemoteConfiguration.FetchedPath));

        using var second = Started(first.NextRun());

        // The counter was reset, so 1 means one fetch in this run, with no handler left over from
        // the first.
        Assert.Equal(1, fetchedEvents);
        // Beyond 32 bits: the whole-number reading takes the in-app default, the 64-bit one the value.
        Assert.Equal(10, RemoteConfig.GetIntValue(RemoteConfigKeys.PLAYS_BEFORE_INTERSTITIAL));
        Assert.Equal(4294967297L, RemoteConfig.GetLongValue(RemoteConfigKeys.PLAYS_BEFORE_INTERSTITIAL));
        Assert.True(RemoteConfig.GetBoolValue("flag"));
        Assert.Equal("hello world", RemoteConfig.GetStringValue("greeting"));
        Assert.Equal(Encoding.UTF8.GetBytes("hello world"), RemoteConfig.GetByteArrayValue("greeting"));
        // 0.25 is exact in binary, so double and float can be compared without a tolerance.
        Assert.Equal(0.25, RemoteConfig.GetDoubleValue("ratio"));
        Assert.Equal(0.25f, RemoteConfig.GetFloatValue("ratio"));
        RemoteConfig.PrintFetchedValues();
        Assert.Contains("Firebase Remote Config Entry : PLAYS_BEFORE_INTERSTITIAL = 4294967297", second.Host.LogLines);
        Assert.Contains("Firebase Remote Config Entry : greeting = hello world", second.Host.LogLines);
    }

    [Theory]
    [InlineData("{ \"PLAYS_BEFORE_INTERSTITIAL\": 4, ")]
    [InlineData(null)]
    public void A_fetch_that_fails_keeps_the_values_fetched_before(string? brokenServerFile)
    {
        using var first = new ServicesRun().WithFile("remote-config.json", """{ "PLAYS_BEFORE_INTERSTITIAL": 3 }""");
        Started(first).Host.Step(3);
        // Works on the first run's folder, where the 3 is stored. The fetch then fails in one of
        // two ways: the server's file is cut short, or the server cannot be reached.
        using var second = first.NextRun();
        if (brokenServerFile != null) second.WithFile("remote-config.json", brokenServerFile);
        else second.WithFile("services.json", """{ "serverReachable": false }""");
        Started(second).Host.Step(3);
        Assert.Equal(3, RemoteConfig.GetIntValue(RemoteConfigKeys.PLAYS_BEFORE_INTERSTITIAL));
        Assert.Contains(second.Host.LogLines, l => l.Contains("nothing was fetched", StringComparison.Ordinal));

        using var third = Started(second.NextRun());

        // The second run could still have read the 3 before its fetch failed; the third shows that
        // the failure did not overwrite or remove the stored values.
        Assert.Equal(3, RemoteConfig.GetIntValue(RemoteConfigKeys.PLAYS_BEFORE_INTERSTITIAL));
        // The unreadable file is set aside under a new name with its text intact. With the server
        // out of reach there is no such file to look for.
        if (brokenServerFile != null) Assert.Equal(brokenServerFile, File.ReadAllText(third.PathOf("remote-config.json.corrupt")));
    }

    [Fact]
    public void Services_already_started_at_the_first_scene_set_the_values_up_on_the_loop_clock_one_frame_later()
    {
        using var run = new ServicesRun();
        // Set after the run is created and before it starts, so the first scene finds the services
        // ready and has no completion to wait for.
        FirebaseInitializer.finishedInitialization = true;
        FirebaseInitializer.initializedSuccessfully = true;
        run.Start();

        // Still false straight after Start: the setup waits for a frame even though the services
        // are ready, so code in the first scene cannot count on the values yet.
        Assert.False(RemoteConfig.keysRetrieved);
        run.Host.Step();
        Assert.True(RemoteConfig.keysRetrieved);
        Assert.Equal(10, RemoteConfig.GetIntValue(RemoteConfigKeys.PLAYS_BEFORE_INTERSTITIAL));
    }

    [Fact]
    public void The_defaults_are_collected_once_and_a_key_given_twice_takes_the_later_value()
    {
        using var run = new ServicesRun();
        var asked = 0;
        run.Start();
        // Counts how often it is asked and gives a key that already has the default of 10, so the
        // value read later shows which of the two entries won.
        RemoteConfig.OnKeyRequests.Add(() => { asked++; return (RemoteConfigKeys.PLAYS_BEFORE_INTERSTITIAL, 12); });
        // Init is not public and is reached by name. If it is renamed, this still compiles but
        // fails at run time, as GetMethod then returns null.
        typeof(RemoteConfig).GetMethod("Init", BindingFlags.Static | BindingFlags.NonPublic)!.Invoke(null, null);
        run.Host.StepUntil(() => RemoteConfig.keysRetrieved, maxFrames: 10);
        run.Host.Step(3);

        Assert.Equal(1, asked);
        Assert.Equal(12, RemoteConfig.GetIntValue(RemoteConfigKeys.PLAYS_BEFORE_INTERSTITIAL));
        Assert.Contains(run.Host.LogLines, l => l.Contains("\"PLAYS_BEFORE_INTERSTITIAL\" is given twice", StringComparison.Ordinal));
    }
}
