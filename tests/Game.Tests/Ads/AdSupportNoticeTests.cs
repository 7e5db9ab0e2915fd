/*
 * Checks how long the ad-support notice stays up and when it runs the callbacks given to
 * ShowSupportCanvas, using the full game started at its menu. Time moves only as the tests step
 * the host, so the moments are exact to the frame.
 */
using Engine;
using Velk.Ads;
using Game.Tests.Support;

namespace Game.Tests.Ads;

/// <summary>The ad-support notice of the real game: made hidden at start-up, shown for its moment per request.</summary>
public sealed class AdSupportNoticeTests : IDisposable
{
    readonly GameFixture game = new GameFixture().Start("menu");

    [Fact]
    public void A_request_shows_the_notice_runs_its_completion_after_its_time_and_then_hides_it()
    {
        var notice = AdSupportCanvas.instance!;
        Assert.False(notice.showing);
        var ran = new List<(int frame, bool shownThen)>();
        // Records whether the notice was still up when the callback ran; true means the callback
        // comes before the hiding.
        AdSupportCanvas.ShowSupportCanvas(() => ran.Add((Time.frameCount, notice.showing)));
        var asked = Time.frameCount;
        Assert.True(notice.showing);
        game.Host.Step();
        Assert.Contains(game.Host.LastFrame.Items.ToArray(), c => c.text == "Adverts keep Blockfall free");

        // Together with the step above this reaches frame 45 after the request, which is 0.75
        // seconds at 60 frames a second.
        game.Host.StepSeconds(0.74);
        Assert.Equal([(asked + 45, true)], ran);
        Assert.False(notice.showing);

        SceneManager.LoadScene("level1");
        game.Host.Step(2);
        // The same notice must survive a scene change.
        Assert.Same(notice, AdSupportCanvas.instance);
    }

    [Fact]
    public void Requests_that_overlap_each_run_their_own_completion_and_the_notice_stays_until_the_last()
    {
        var notice = AdSupportCanvas.instance!;
        var ran = new List<string>();
        AdSupportCanvas.ShowSupportCanvas(() => ran.Add("first"));
        game.Host.StepSeconds(0.5);
        AdSupportCanvas.ShowSupportCanvas(() => ran.Add("second"));

        // The first request ends at 0.75 seconds, but the second, made at 0.5, holds the notice
        // until 1.25.
        game.Host.StepSeconds(0.25);
        Assert.Equal(["first"], ran);
        Assert.True(notice.showing);
        game.Host.StepSeconds(0.5);
        Assert.Equal(["first", "second"], ran);
        Assert.False(notice.showing);
    }

    public void Dispose() => game.Dispose();
}
