/*
 * Starts the services with and without stored consent and checks what the tracker makes of it.
 * Both flags follow the consent held at start, while a later change reaches only the opt-out,
 * which then decides whether a click is sent.
 */
using Game.Tests.Support;
using Sdks.Tracker;
using Velk.Analytics;
using Consent = Velk.GDPR.GDPR;

namespace Game.Tests.Analytics;

public class TrackerConsentTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Consent_at_start_sets_anonymisation_and_opt_out_and_a_later_change_moves_only_the_opt_out(bool consentAtStart, bool consentLater)
    {
        using var run = new ServicesRun();
        if (consentAtStart) Consent.Consent = true;
        run.Start().StepUntilReady();
        var tracker = AnalyticsTracker.instance!;

        Assert.Equal(!consentAtStart, tracker.anonymizeIP);
        Assert.Equal(!consentAtStart, tracker.appLevelOptOut);
        Assert.Equal(consentAtStart ? 2 : 0, run.TrackerHits.Count);

        Consent.Consent = consentLater;
        AnalyticsManager.LogClick("Settings", "Settings Opened");

        Assert.Equal(!consentAtStart, tracker.anonymizeIP);
        Assert.Equal(!consentLater, tracker.appLevelOptOut);
        // An opted-out tracker adds no hit for the click, so the last one is still the launch
        // event.
        Assert.Equal(consentLater ? "event Button Press|Settings|Settings Opened|1" : "event Application|Launch|Blockfall|0", run.TrackerHits[^1]);
    }
}
