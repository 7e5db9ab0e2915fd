/*
 * Checks a paged swipe control: flicks, drags, page buttons, dots, direct calls, and pages added
 * or removed while it runs. Pages builds the control, lets its opening slide finish and empties
 * the static heard list, so that a test sees only the events it causes itself. Tests then act
 * through the pointer or the control's methods, call Settle to let the slide end, and compare the
 * page, the content's position and the events in order. The expectations separate two events: a
 * swipe or a tapped dot raises "changed" as well as "tween end", whereas page buttons and direct
 * calls raise only "tween end".
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.UI;

public class ScreenSwipeTests
{
    /// <summary>
    /// Pages never sets the spacing on the control, so 20 has to match the control's own default;
    /// PageX and the layout check depend on it.
    /// </summary>
    const float width = 600, spacing = 20;
    static readonly Vector2 middle = new(540, 960);

    static ScreenSwipe? swipe;
    static readonly List<string> heard = [];

    /// <summary>
    /// A swipe control of 600 by 400 pixels in the middle of an unscaled screen, with five pages, a dot
    /// per page and the two page buttons (hidden at the ends), starting on a page.
    /// </summary>
    static GameHost Pages(int startingScreen, int pages = 5)
    {
        heard.Clear();
        var host = new GameHost(new ServicesGame(() =>
        {
            var layer = new SceneObject("Layer");
            layer.AddComponent<Canvas>();
            var view = Box(layer, "Pages", middle, new Vector2(width, 400));
            view.AddComponent<Image>();
            view.AddComponent<Mask>();
            var content = Box(view, "Content", Vector2.Zero, Vector2.Zero);
            for (var i = 0; i < pages; i++) Box(content, $"Page {i}", Vector2.Zero, Vector2.Zero).AddComponent<Image>();

            var dots = Box(layer, "Dots", new Vector2(540, 600), new Vector2(300, 50));
            var group = dots.AddComponent<ToggleGroup>();
            for (var i = 0; i < pages; i++)
            {
                // The row is 300 wide around x = 540, so it begins at 390 and dot i sits at 420 +
                // 60 * i on screen. The dot test taps by that sum, so both must change together.
                var dot = Box(dots, $"Dot {i}", new Vector2(30 + 60 * i, 25), new Vector2(40, 40));
                dot.AddComponent<Image>();
                dot.AddComponent<Toggle>();
            }

            swipe = view.AddComponent<ScreenSwipe>();
            swipe.content = content.GetComponent<RectTransform>();
            swipe.startingScreen = startingScreen;
            swipe.pagination = group;
            swipe.disableButtonsAtEnds = true;
            swipe.previousButton = Box(layer, "Previous", new Vector2(100, 300), new Vector2(100, 100)).AddComponent<Button>();
            swipe.nextButton = Box(layer, "Next", new Vector2(980, 300), new Vector2(100, 100)).AddComponent<Button>();
            // The listeners are attached while the scene is being built, so they also hear the
            // opening page being set; the second Clear below drops that.
            swipe.onScreenChanged.AddListener(page => heard.Add($"changed {page}"));
            swipe.onScreenTweenEnd.AddListener(page => heard.Add($"tween end {page}"));
        }));
        host.Start();
        host.Step();
        Settle(host);
        heard.Clear();
        return host;
    }

    /// <summary>
    /// Places a box by its centre, measured in pixels from its parent's bottom left corner, since
    /// both anchors are zero. Only the two page buttons get their Image here; other callers add
    /// their own.
    /// </summary>
    static SceneObject Box(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        if (name.StartsWith("Previous", StringComparison.Ordinal) || name.StartsWith("Next", StringComparison.Ordinal)) obj.AddComponent<Image>();
        return obj;
    }

    /// <summary>
    /// Must outlast the longest slide in these tests, or the "tween end" checks would run too
    /// early.
    /// </summary>
    static void Settle(GameHost host) => host.Step(40);

    static float ContentX => swipe!.content!.anchoredPosition.X;

    /// <summary>
    /// The content moves left as pages advance, one page width plus the gap each: page 3 is at -3 *
    /// 620 = -1860.
    /// </summary>
    static float PageX(int page) => -page * (width + spacing);

    /// <summary>A drag from the middle: past the drag threshold first, then the given distance over some frames.</summary>
    static void Drag(GameHost host, float distance, int frames)
    {
        // The first 12 pixels go in the drag's own direction and only serve to begin it, so the
        // pointer travels 12 more than the given distance.
        var start = middle + new Vector2(MathF.Sign(distance) * 12, 0);
        host.PointerDown(middle);
        host.Step();
        host.PointerMove(start);
        host.Step();
        for (var i = 1; i <= frames; i++)
        {
            host.PointerMove(start + new Vector2(distance * i / frames, 0));
            host.Step();
        }
        host.PointerUp();
        host.Step();
    }

    [Fact]
    public void A_quick_flick_to_the_left_goes_on_to_the_next_page()
    {
        using var host = Pages(startingScreen: 2);
        Assert.Equal(PageX(2), ContentX);
        Drag(host, -60, frames: 3);
        Assert.Equal(3, swipe!.CurrentScreen);
        // The change is announced on release, while the slide is still running; its end is heard
        // only after Settle.
        Assert.Equal(["changed 3"], heard);
        Settle(host);
        Assert.Equal(["changed 3", "tween end 3"], heard);
        Assert.Equal(PageX(3), ContentX);
    }

    /// <summary>
    /// In order: 500 pixels over 60 frames, too slow although it crosses most of a page; a flick
    /// right on the first page; a flick left on the last; and 40 pixels, too short. Each slides
    /// back, so "tween end" names the old page and no change is announced.
    /// </summary>
    [Theory]
    [InlineData(2, -500, 60, 2)]
    [InlineData(0, 80, 3, 0)]
    [InlineData(4, -80, 3, 4)]
    [InlineData(1, 40, 3, 1)]
    public void A_slow_drag_a_short_one_or_a_flick_past_the_end_stays_on_its_page(int page, float distance, int frames, int after)
    {
        using var host = Pages(startingScreen: page);
        Drag(host, distance, frames);
        Settle(host);
        Assert.Equal(after, swipe!.CurrentScreen);
        Assert.Equal(PageX(after), ContentX);
        Assert.Equal([$"tween end {after}"], heard);
    }

    [Fact]
    public void Dragging_the_first_page_outwards_moves_it_less_and_less()
    {
        using var host = Pages(startingScreen: 0);
        host.PointerDown(middle);
        host.Step();
        var moved = new List<float>();
        foreach (var x in new[] { 12f, 112, 212, 312 })
        {
            host.PointerMove(middle + new Vector2(x, 0));
            host.Step();
            moved.Add(ContentX);
        }
        host.PointerUp();
        host.Step();
        // Differences between neighbouring positions, one for each 100 pixels of pointer travel.
        // Each must be above zero but under 100, and smaller than the one before, which is the
        // growing resistance past the edge.
        var steps = moved.Zip(moved.Skip(1), (a, b) => b - a).ToList();
        Assert.All(steps, step => Assert.InRange(step, 0.01f, 99.9f));
        Assert.True(steps[0] > steps[1] && steps[1] > steps[2], string.Join(", ", steps));
        Settle(host);
        Assert.Equal(0, ContentX);
    }

    [Fact]
    public void A_page_that_does_not_exist_is_refused_with_an_error()
    {
        using var host = Pages(startingScreen: 1);
        swipe!.GoToScreen(7);
        Settle(host);
        Assert.Contains("Error: Invalid screen number '7'. Must be between 0 and 4", host.LogLines);
        Assert.Equal((1, PageX(1)), (swipe.CurrentScreen, ContentX));
    }

    [Fact]
    public void A_second_page_asked_for_during_a_slide_replaces_it_and_ends_once()
    {
        using var host = Pages(startingScreen: 0);
        swipe!.GoToScreen(3);
        // Five frames leave the first slide unfinished; had it not been dropped, "tween end 3"
        // would be heard too.
        host.Step(5);
        swipe.GoToScreen(1);
        Settle(host);
        Assert.Equal((1, PageX(1)), (swipe.CurrentScreen, ContentX));
        Assert.Equal(["tween end 1"], heard);
    }

    [Fact]
    public void The_page_buttons_step_through_the_pages_and_hide_at_the_ends()
    {
        using var host = Pages(startingScreen: 0);
        var (previous, next) = (swipe!.PreviousButton!.gameObject, swipe.NextButton!.gameObject);
        Assert.Equal((false, true), (previous.activeSelf, next.activeSelf));
        for (var i = 0; i < 4; i++)
        {
            host.Tap(new Vector2(980, 300));
            // Each slide finishes before the next tap, which is why every page on the way reports
            // its own end.
            Settle(host);
        }
        Assert.Equal((4, true, false), (swipe.CurrentScreen, previous.activeSelf, next.activeSelf));
        Assert.Equal(["tween end 1", "tween end 2", "tween end 3", "tween end 4"], heard);
    }

    [Fact]
    public void A_dot_moves_to_its_page_and_marking_the_dots_calls_nothing_back()
    {
        using var host = Pages(startingScreen: 0);
        host.Tap(new Vector2(420 + 60 * 3, 600));
        Settle(host);
        Assert.Equal(3, swipe!.CurrentScreen);
        Assert.Equal(["changed 3", "tween end 3"], heard);
        Assert.Equal([false, false, false, true, false], swipe.toggles.Select(t => t.isOn));

        heard.Clear();
        swipe.GoToNextScreen();
        Settle(host);
        // Moving on by call also marks the fifth dot. If marking it counted as a tap, "changed 4"
        // would be heard here as well.
        Assert.Equal(["tween end 4"], heard);
        Assert.True(swipe.toggles[4].isOn);
    }

    [Fact]
    public void Pages_removed_and_added_at_run_time_are_laid_out_again()
    {
        using var host = Pages(startingScreen: 0);
        swipe!.RemoveScreen(1);
        // Only four pages are left by now, so this call must log an error and leave the count
        // alone.
        swipe.RemoveScreen(9);
        host.Step();
        Assert.Equal(4, swipe.ScreenCount);
        Assert.Equal(4, swipe.toggles.Count);
        Assert.Contains("Error: ScreenNumber: '9' doesn't exist", host.LogLines);

        var page = new SceneObject("New Page").AddComponent<RectTransform>();
        swipe.AddScreen(page, 0, addToggle: false);
        host.Step();
        Assert.Equal(5, swipe.ScreenCount);
        Assert.Same(page, swipe.screens[0]);
        // The page that was first has moved up to index 1, so the layout must have shifted it by
        // one page width and gap, to 620.
        Assert.Equal(new Vector2(width + spacing, 0), swipe.screens[1].anchoredPosition);
    }
}
