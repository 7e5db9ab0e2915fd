/*
 * Presses and releases the pointer around a button in a simulated scene and checks which presses
 * LogButton and LogCustomClick send to analytics. NewButton builds the clickable rectangle, and
 * each test adds a logging component and sets its texts before the run starts. Only engine events
 * that arrive after the run is ready are judged.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using Velk.Analytics;
using Consent = Velk.GDPR.GDPR;

namespace Game.Tests.Analytics;

public class LoggingButtonTests
{
    /// <summary>
    /// The button spans 100 to 300 across and 100 to 200 upwards, so this is its centre and the
    /// next point lies well outside.
    /// </summary>
    static readonly Vector2 onButton = new(200, 150);
    static readonly Vector2 offButton = new(700, 900);

    /// <summary>A button of 200 by 100 pixels at (100, 100) on a canvas measured in screen pixels.</summary>
    static SceneObject NewButton()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = new SceneObject("Button", canvas);
        var rect = obj.AddComponent<RectTransform>();
        // With anchors and pivot at zero, anchoredPosition places the button's own corner relative
        // to the canvas corner.
        rect.anchorMin = rect.anchorMax = rect.pivot = Vector2.Zero;
        rect.anchoredPosition = new Vector2(100, 100);
        rect.sizeDelta = new Vector2(200, 100);
        obj.AddComponent<Image>();
        return obj;
    }

    /// <summary>
    /// A null result means nothing may be logged. The second row logs although the pointer is
    /// released away from the button. LogCustomClick also needs an action type, and its event
    /// carries the value 0.
    /// </summary>
    [Theory]
    [InlineData("LogButton", "", "Settings", "Settings Opened", true, true, "Settings - Settings Opened")]
    [InlineData("LogButton", "", "Settings", "Settings Opened", true, false, "Settings - Settings Opened")]
    [InlineData("LogButton", "", "Settings", "", true, true, null)]
    [InlineData("LogButton", "", "", "Settings Opened", true, true, null)]
    [InlineData("LogButton", "", "Settings", "Settings Opened", false, true, null)]
    [InlineData("LogCustomClick", "Button Press", "Settings", "Privacy Policy", true, true, "Button Press - Settings {\"Privacy Policy\":0}")]
    [InlineData("LogCustomClick", "", "Settings", "Privacy Policy", true, true, null)]
    [InlineData("LogCustomClick", "Button Press", "Settings", "Privacy Policy", false, true, null)]
    public void A_released_press_is_logged_only_with_every_text_set_on_an_interactable_button(
        string component, string actionType, string location, string label, bool interactable, bool releasedOnButton, string? logged)
    {
        using var run = new ServicesRun(scene: () =>
        {
            var obj = NewButton();
            if (component == "LogButton")
            {
                var log = obj.AddComponent<LogButton>();
                log.location = location;
                log.@event = label;
            }
            else
            {
                var log = obj.AddComponent<LogCustomClick>();
                log.actionType = actionType;
                log.location = location;
                log.@event = label;
            }
            // NewButton adds no Button; it comes with the logging component, so this line must
            // follow the branches above.
            obj.GetComponent<Button>()!.interactable = interactable;
        });
        Consent.Consent = true;
        run.Start().StepUntilReady();
        var before = run.EngineEvents.Count;

        run.Host.PointerDown(onButton);
        // A frame passes with the pointer down, so the press is registered before the pointer
        // moves.
        run.Host.Step();
        if (!releasedOnButton) run.Host.PointerMove(offButton);
        run.Host.Release();

        // Comparing the whole list also catches a press that is logged twice.
        Assert.Equal(logged == null ? [] : [logged], run.EngineEvents.Skip(before));
    }

    [Fact]
    public void A_press_that_began_elsewhere_logs_nothing()
    {
        using var run = new ServicesRun(scene: () =>
        {
            var log = NewButton().AddComponent<LogButton>();
            log.location = "Settings";
            log.@event = "Settings Opened";
        });
        Consent.Consent = true;
        run.Start().StepUntilReady();
        var before = run.EngineEvents.Count;

        // The reverse of the released-elsewhere case: the press starts outside and ends on the
        // button, and it is the start that decides.
        run.Host.PointerDown(offButton);
        run.Host.Step();
        run.Host.PointerMove(onButton);
        run.Host.Release();

        Assert.Equal(before, run.EngineEvents.Count);
    }
}
