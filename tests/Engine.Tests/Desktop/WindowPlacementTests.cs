/*
 * Checks where the game window opens, given the state kept from an earlier run, or none, and the
 * monitors present now. The theories pass both to WindowPlacement.Restore with the 1080 by 1920
 * design size and compare the resulting place, size and flags. A kept window must end up wholly on
 * one monitor, while a first window is sized from the monitor alone. The work-area test covers
 * Within, which trims a monitor to its usable part before Restore sees it.
 */
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class WindowPlacementTests
{
    static readonly MonitorArea Laptop = new(0, 0, 1920, 1080);
    static readonly MonitorArea Beside = new(1920, 0, 2560, 1440);
    static readonly MonitorArea Small = new(0, 0, 1280, 720);

    /// <summary>
    /// The first monitor in each list serves as the primary. Centring gives (1920 - 600) / 2 = 660
    /// and (1080 - 1000) / 2 = 40. Shrinking keeps the shape: 1080 by 1920 on a height of 720
    /// scales by 0.375 to 405 by 720. The window across two monitors has 220 of its columns on
    /// Laptop and 320 on Beside, so it goes to Beside and is pushed right to 1920.
    /// </summary>
    public static TheoryData<string, MonitorArea[], int[], int[]> Cases => new()
    {
        // kept (x, y, width, height) on the monitors of now, and where the window opens
        { "kept where it was", [Laptop, Beside], [100, 50, 540, 960], [100, 50, 540, 960] },
        { "kept on the second monitor", [Laptop, Beside], [2500, 200, 600, 1000], [2500, 200, 600, 1000] },
        { "second monitor unplugged: centred on the primary", [Laptop], [2500, 200, 600, 1000], [660, 40, 600, 1000] },
        { "far off every monitor", [Laptop, Beside], [-9000, 30000, 400, 700], [760, 190, 400, 700] },
        { "hanging over the right edge: pushed in", [Laptop], [1700, 100, 540, 960], [1380, 100, 540, 960] },
        { "above and left of the screen: pushed in", [Laptop], [-100, -40, 540, 960], [0, 0, 540, 960] },
        { "larger than a smaller screen: shrunk in its shape", [Small], [0, 0, 1080, 1920], [0, 0, 405, 720] },
        { "wider than the screen", [Small], [200, 100, 2000, 500], [0, 100, 1280, 320] },
        { "across two monitors: kept on the one holding most", [Laptop, Beside], [1700, 100, 540, 960], [1920, 100, 540, 960] },
        { "on a monitor left of the primary", [Laptop, new(-1280, 0, 1280, 1024)], [-1200, 30, 500, 900], [-1200, 30, 500, 900] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_kept_window_opens_wholly_on_a_monitor_of_now(string situation, MonitorArea[] monitors, int[] kept, int[] expected)
    {
        var placed = WindowPlacement.Restore(State(kept), monitors, 1080, 1920);

        Assert.True(expected.SequenceEqual(new[] { placed.x, placed.y, placed.width, placed.height }),
            $"{situation}: opened at {placed}");
        var window = new MonitorArea(placed.x, placed.y, placed.width, placed.height);
        // An overlap equal to the window's full area means that a single monitor holds all of it.
        // The cast makes the product a long, so it cannot overflow an int.
        Assert.Contains(monitors, m => m.Overlap(window) == (long)window.Width * window.Height);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Maximised_and_full_screen_are_kept_with_the_place_to_come_back_to(bool maximized, bool fullScreen)
    {
        var kept = State([3000, 100, 700, 1200]); // off the small screen, and taller than it
        kept.maximized = maximized;
        kept.fullScreen = fullScreen;

        var placed = WindowPlacement.Restore(kept, [Small], 1080, 1920);

        Assert.Equal((maximized, fullScreen), (placed.maximized, placed.fullScreen));
        // The kept height of 1200 shrinks to 720, a factor of 0.6, which takes the width from 700
        // to 420. Lying off the monitor, the window is then centred at (1280 - 420) / 2 = 430.
        Assert.Equal((430, 0, 420, 720), (placed.x, placed.y, placed.width, placed.height));
    }

    /// <summary>
    /// In the last row 85 % of the height would be 1700, needing a width of about 956 on a screen
    /// of 500. So 85 % of the width, 425, decides, and the height follows as 425 * 16 / 9, rounded
    /// to 756.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1920, 1080, 516, 918, 702, 81)]      // a landscape screen: 85 % of its height, 9:16
    [InlineData(1920, 0, 2560, 1440, 688, 1224, 2856, 108)] // a second monitor's own coordinates
    [InlineData(0, 0, 800, 1280, 612, 1088, 94, 96)]       // a portrait screen: the height
    [InlineData(0, 0, 500, 2000, 425, 756, 37, 622)]       // a tall, narrow one: the width bounds it
    public void The_first_window_is_portrait_at_most_of_the_work_area_and_centred(int x, int y, int width, int height, int w, int h, int left, int top)
    {
        var placed = WindowPlacement.Restore(null, [new MonitorArea(x, y, width, height)], 1080, 1920);

        Assert.Equal((left, top, w, h), (placed.x, placed.y, placed.width, placed.height));
        Assert.False(placed.maximized || placed.fullScreen);
    }

    [Fact]
    public void The_work_area_takes_the_panels_off_each_monitor_it_covers()
    {
        // One work area over two monitors, with a panel of 40 pixels along the top.
        var work = new MonitorArea(0, 40, 4480, 1400);

        Assert.Equal(new MonitorArea(0, 40, 1920, 1040), Laptop.Within(work));
        Assert.Equal(new MonitorArea(1920, 40, 2560, 1400), Beside.Within(work));
        // At X 5000 the monitor lies past the work area's right edge at 4480. With no overlap to
        // cut to, it comes back unchanged rather than empty.
        Assert.Equal(Small with { X = 5000 }, (Small with { X = 5000 }).Within(work));
        var first = WindowPlacement.Restore(null, [Laptop.Within(work)], 1080, 1920);
        Assert.True(first.y >= 40 && first.y + first.height <= 1080, first.ToString());
    }

    static WindowState State(int[] at) => new() { x = at[0], y = at[1], width = at[2], height = at[3] };
}
