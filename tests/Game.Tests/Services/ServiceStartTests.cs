/*
 * Starts the app services under different settings files and checks which events are raised and
 * what state is left behind. Run attaches a counter to three static events, starts the run, steps
 * 60 frames and returns the counts as one Outcome, which a test compares in a single assertion.
 * Settings therefore have to be in the data folder before Run is called.
 */
using Game.Tests.Support;
using Sdks.AppServices;
using Velk.Firebase;

namespace Game.Tests.Services;

public class ServiceStartTests
{
    /// <summary>
    /// Record equality compares the three counts together: (1, 0, 1) is a good start and (0, 1, 0)
    /// a failed one.
    /// </summary>
    sealed record Outcome(int successes, int failures, int valuesFetched);

    static Outcome Run(ServicesRun run)
    {
        var successes = 0;
        var failures = 0;
        var valuesFetched = 0;
        FirebaseInitializer.OnFirebaseInitializedSuccess += () => successes++;
        FirebaseInitializer.OnFirebaseInitializedFailed += () => failures++;
        RemoteConfig.OnRemoteValuesFetched += () => valuesFetched++;
        run.Start();
        // The frames run on for a fixed 60 instead of stopping at the first event, so a second
        // raise would show as 2.
        run.Host.Step(60);
        return new Outcome(successes, failures, valuesFetched);
    }

    [Fact]
    public void With_the_dependencies_available_the_services_start_once()
    {
        using var run = new ServicesRun();
        Assert.Equal(new Outcome(1, 0, 1), Run(run));
        Assert.True(FirebaseInitializer.finishedInitialization);
        Assert.True(FirebaseInitializer.initializedSuccessfully);
        Assert.True(RemoteConfig.keysRetrieved);
        Assert.Contains("Initializing Firebase", run.Host.LogLines);
    }

    [Theory]
    [InlineData("UnavailableDisabled")]
    [InlineData("UnavailableInvalid")]
    [InlineData("UnavailableMissing")]
    [InlineData("UnavailablePermission")]
    [InlineData("UnavailableUpdateRequired")]
    [InlineData("UnavailableUpdating")]
    [InlineData("UnavailableOther")]
    public void An_unavailable_dependency_raises_only_the_failure_and_the_game_keeps_its_defaults(string status)
    {
        // With $$ the single braces are plain JSON and only {{status}} is filled in.
        using var run = new ServicesRun().WithFile("services.json", $$"""{ "dependencyStatus": "{{status}}" }""");
        Assert.Equal(new Outcome(0, 1, 0), Run(run));
        // finishedInitialization stays false after a failure, so waiting for it would not end in
        // this case; the failure event is the signal that the check is over.
        Assert.False(FirebaseInitializer.finishedInitialization);
        Assert.False(FirebaseInitializer.initializedSuccessfully);
        Assert.False(RemoteConfig.keysRetrieved);
        Assert.False(File.Exists(RemoteConfiguration.FetchedPath));
        Assert.Equal(10, RemoteConfig.GetIntValue(RemoteConfigKeys.PLAYS_BEFORE_INTERSTITIAL));
        Assert.Contains(run.Host.LogLines, l => l.Contains("dependency check reports " + status, StringComparison.Ordinal));
    }

    /// <summary>
    /// The flag says whether the file is moved to .corrupt. Incomplete JSON, or text where a bool
    /// belongs, moves it; an unknown status name in otherwise readable JSON leaves it in place.
    /// </summary>
    [Theory]
    [InlineData("{ \"dependencyStatus\": ", true)]
    [InlineData("{ \"serverReachable\": \"sometimes\" }", true)]
    [InlineData("{ \"dependencyStatus\": \"Sideways\" }", false)]
    public void A_bad_services_file_is_reported_and_the_services_start_with_the_defaults(string text, bool keptAside)
    {
        using var run = new ServicesRun().WithFile("services.json", text);
        Assert.Equal(new Outcome(1, 0, 1), Run(run));
        Assert.Contains(run.Host.LogLines, l => l.Contains("services.json", StringComparison.Ordinal));
        var aside = run.PathOf("services.json.corrupt");
        Assert.Equal(keptAside, File.Exists(aside));
        Assert.Equal(text, File.ReadAllText(keptAside ? aside : run.PathOf("services.json")));
    }

    [Fact]
    public void The_command_line_setting_of_the_status_keeps_the_other_settings()
    {
        using var run = new ServicesRun().WithFile("services.json", """{ "serverReachable": false }""");
        // The status is written before Run so that the start picks it up. The file already holds
        // serverReachable as false, and that value must survive the change.
        ServicesSettings.SetDependencyStatus(run.DataFolder, DependencyStatus.UnavailableMissing);
        Assert.Equal(new Outcome(0, 1, 0), Run(run));
        Assert.False(ServicesSettings.Current.serverReachable);
    }
}
