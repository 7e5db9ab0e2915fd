/*
 * Makes one facade call per case and compares the last entry of each of the three back-ends with
 * the expected text. Calls supplies a label, the call itself and the texts for the engine, the
 * tracker and the app services, in that order. The test runs under a Swedish culture, so a number
 * formatted by the current culture would spoil the negative score.
 */
using System.Globalization;
using Game.Tests.Support;
using Velk.Analytics;
using Consent = Velk.GDPR.GDPR;

namespace Game.Tests.Analytics;

/// <summary>What each back-end makes of one facade call; run in a culture whose minus sign is not "-".</summary>
public class BackEndShapeTests
{
    /// <summary>
    /// Each call is stored as a delegate because it may run only once the back-ends are ready.
    /// </summary>
    public static TheoryData<string, Action, string, string, string> Calls => new()
    {
        {
            "click at a location", () => AnalyticsManager.LogClick("Continue Panel", "Video Started"),
            "Continue Panel - Video Started", "event Button Press|Continue Panel|Video Started|1", "Button_Press {\"Continue_Panel\":\"Video_Started\"}"
        },
        {
            "click with several spaces", () => AnalyticsManager.LogClick("Player Closed (No Thanks)"),
            "Player Closed (No Thanks)", "event Button Press|Click|Player Closed (No Thanks)|1", "Button_Press {\"Click\":\"Player_Closed_(No_Thanks)\"}"
        },
        {
            "scene", () => AnalyticsManager.LogScene("Level Select"),
            "Scene - Level Select", "screen Level Select", "screen_view {\"screen_name\":\"Level_Select\"}"
        },
        {
            "negative score", () => AnalyticsManager.LogScore(-5),
            "Score {\"-5\":-5}", "event Score|Score|-5|-5", "Score {\"score\":-5}"
        },
        {
            "highscore", () => AnalyticsManager.LogHighscore(120),
            "Highscore {\"120\":120}", "event Score|Highscore|120|120", "Highscore {\"score\":120}"
        },
        {
            "level event", () => AnalyticsManager.LogCustomEvent("Level Complete", "Stage 1 - Level 2", "Undo Count 0"),
            "Level Complete - Stage 1 - Level 2 {\"Undo Count 0\":0}", "event Level Complete|Stage 1 - Level 2|Undo Count 0|0",
            "Level_Complete {\"Stage_1_-_Level_2\":\"Undo_Count_0\"}"
        },
        {
            "advert event", () => AnalyticsManager.LogAdEvent("Rewarded Video", "Rewarded"),
            "Rewarded Video - Rewarded", "event Ad Event|Rewarded Video|Rewarded|0", "Ad {\"Rewarded_Video\":\"Rewarded\"}"
        },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_back_end_sends_the_call_in_its_own_shape(string what, Action call, string engine, string tracker, string appServices)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
        try
        {
            // Created after the culture switch and disposed of before the finally block, so the
            // whole run uses the Swedish culture.
            using var run = new ServicesRun();
            Consent.Consent = true;
            // Waiting until ready puts the start-up entries first, which makes the last entry of
            // each list the tested call.
            run.Start().StepUntilReady();
            call();

            // Assert.True is used for its message, which names the case and shows what was sent.
            Assert.True(engine == run.EngineEvents[^1], $"{what}: engine sent {run.EngineEvents[^1]}");
            Assert.True(tracker == run.TrackerHits[^1], $"{what}: tracker sent {run.TrackerHits[^1]}");
            Assert.True(appServices == run.AppServicesEvents[^1], $"{what}: app services sent {run.AppServicesEvents[^1]}");
        }
        finally
        {
            // Restored even after a failed assertion, or later tests on this thread would inherit
            // the Swedish culture.
            CultureInfo.CurrentCulture = culture;
        }
    }
}
