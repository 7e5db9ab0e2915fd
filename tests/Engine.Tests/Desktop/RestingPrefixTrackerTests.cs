/*
 * Checks how a tracker, fed one command list per frame, decides whether the unchanged start of the
 * list is drawn normally, rendered into a picture or shown from that picture. Screen builds a
 * nine-command frame whose label, page and top sprite can each be varied, and Frames feeds a
 * series of them to one tracker and collects each decision with its length. The tracker carries
 * its memory from call to call, so the order of frames is what each test is about.
 */
using System.Numerics;
using Engine.Desktop;
using static Engine.Desktop.RestingPrefixTracker.Use;

namespace Engine.Tests.Desktop;

public class RestingPrefixTrackerTests
{
    static readonly Letterbox view = Letterbox.Fit(540, 960, 1080, 1920);
    static readonly Sprite sky = new("Sprites/sky.png", 1080, 1920);

    static DrawCommand Sprite(float x) =>
        new() { kind = DrawKind.Sprite, sprite = sky, centre = new Vector2(x, 300), size = new Vector2(100, 100), color = Color.white, fill = 1 };

    static DrawCommand Text(string text) => new() { kind = DrawKind.Text, text = text, rect = new Vector4(0, 0, 200, 50), fontSize = 40, color = Color.white };

    static DrawCommand Mark(DrawKind kind) => new() { kind = kind, rect = new Vector4(0, 0, 500, 500) };

    /// <summary>A screen: a still backdrop, a clipped page of cards, a label, and a moving sprite on top.</summary>
    static DrawCommand[] Screen(string label = "Stage 1", float page = 0, float top = 0) =>
    [
        Mark(DrawKind.CacheBegin), Sprite(540), Mark(DrawKind.CacheEnd),
        Mark(DrawKind.ClipPush), Sprite(100 + page), Sprite(300 + page), Mark(DrawKind.ClipPop),
        Text(label),
        Sprite(top),
    ];

    /// <summary>
    /// Spreading the query into an array runs it at once, in frame order, so a call whose result is
    /// thrown away still advances the tracker. Within the tuple, Next runs first and sets the
    /// length read beside it.
    /// </summary>
    static (RestingPrefixTracker.Use, int)[] Frames(RestingPrefixTracker tracker, params DrawCommand[][] frames) =>
        [.. frames.Select(items => (tracker.Next(items, view, out var length), length))];

    [Fact]
    public void A_screen_at_rest_is_rendered_once_then_shown_whole_from_its_picture()
    {
        var screen = Screen();

        // First seen, then the same twice: only then is it worth a picture.
        Assert.Equal([(Draw, 0), (Draw, 0), (Render, 9), (Show, 9)], Frames(new RestingPrefixTracker(), screen, screen, screen, screen));
    }

    /// <summary>
    /// The number is how many leading commands rest. The top sprite is at index 8 and the label at
    /// 7, so those counts follow directly. The first card is at index 4, which leaves four equal
    /// commands, but the fourth is the ClipPush at index 3; a picture may not end inside an open
    /// clip, so the count falls back to 3.
    /// </summary>
    public static TheoryData<string, Func<int, DrawCommand[]>, int> Changes => new()
    {
        { "the sprite on top moves: all below it rests", i => Screen(top: i), 8 },
        { "the label counts: the cards and the backdrop rest", i => Screen(label: $"{i} moves"), 7 },
        { "the page inside the clip slides: the start ends before the clip area", i => Screen(page: i), 3 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_drops_the_whole_picture_for_one_of_the_start_that_rests_before_it(string what, Func<int, DrawCommand[]> frame, int resting)
    {
        var tracker = new RestingPrefixTracker();
        // Three equal frames bring the tracker to a picture of all nine commands, which the
        // changed frames must then drop.
        Frames(tracker, Screen(), Screen(), Screen());

        var uses = Frames(tracker, frame(1), frame(2), frame(3), frame(4));

        // The first changed frame still shares its start with the frame before it, which counts as
        // one match. The second gives the second match in a row, so the shorter picture is
        // rendered already then.
        Assert.True(uses.SequenceEqual([(Draw, 0), (Render, resting), (Show, resting), (Show, resting)]), what);
    }

    [Fact]
    public void A_moving_top_keeps_the_picture_of_everything_under_it()
    {
        var tracker = new RestingPrefixTracker();

        var uses = Frames(tracker, Screen(top: 1), Screen(top: 2), Screen(top: 3), Screen(top: 4));

        Assert.Equal([(Draw, 0), (Draw, 0), (Render, 8), (Show, 8)], uses);
    }

    [Fact]
    public void A_change_inside_the_picture_drops_it_until_the_screen_rests_again()
    {
        var tracker = new RestingPrefixTracker();
        Frames(tracker, Screen(), Screen(), Screen());

        // The third frame is the first to equal its predecessor in full, so the three-command
        // picture stays in use; the fourth makes it two matches in a row and earns the picture of
        // nine.
        var uses = Frames(tracker, Screen(page: 5), Screen(page: 6), Screen(page: 6), Screen(page: 6));

        // While the page moves only the backdrop rests; once the page has rested too, the whole screen is pictured again.
        Assert.Equal([(Draw, 0), (Render, 3), (Show, 3), (Render, 9)], uses);
    }

    [Fact]
    public void A_new_view_drops_the_picture_and_a_start_with_nothing_to_draw_gets_none()
    {
        var tracker = new RestingPrefixTracker();
        Frames(tracker, Screen(), Screen(), Screen());

        Assert.Equal(Draw, tracker.Next(Screen(), view.Shifted(new Vector2(2, 0)), out _));
        // Going back to the first view does not bring the old picture back, because the frame just
        // before was seen under another view.
        Assert.Equal(Draw, tracker.Next(Screen(), view, out _));

        // The two marks rest in all three frames, long enough for a picture, but they put no
        // pixels on screen, so the tracker keeps answering Draw with length 0.
        DrawCommand[] marks = [Mark(DrawKind.ClipPush), Mark(DrawKind.ClipPop), Sprite(5)];
        var bare = new RestingPrefixTracker();
        Assert.Equal([(Draw, 0), (Draw, 0), (Draw, 0)], Frames(bare, marks, [.. marks[..2], Sprite(6)], [.. marks[..2], Sprite(7)]));
    }
}
