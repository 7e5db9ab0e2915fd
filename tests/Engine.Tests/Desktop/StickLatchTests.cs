using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class StickLatchTests
{
    /// <summary>The directions of a set as letters, in the order L R U D.</summary>
    static string Letters(PadButtonSet set) => string.Concat(
        new[] { (PadButton.Left, 'L'), (PadButton.Right, 'R'), (PadButton.Up, 'U'), (PadButton.Down, 'D') }
            .Where(d => set.Contains(d.Item1)).Select(d => d.Item2));

    // One "x y" lean per frame (y grows downwards); after each, what is held and what was newly pressed.
    [Theory]
    [InlineData("0.6 0|0.6 0|0 0|0.6 0", "R R - R", "R - - R")] // a lean presses once; back to rest lets go
    [InlineData("0.6 0|0.4 0|0.6 0|0.2 0|0.6 0", "R R R - R", "R - - - R")] // between the two marks it stays held: no flicker
    [InlineData("0.45 0|0.49 0|-0.7 0", "- - L", "- - L")] // short of the press mark nothing happens
    [InlineData("0 -0.8|0 0.8|-0.6 0.6", "U D LD", "U D L")] // up is a negative y; a diagonal holds both, pressing only the new one
    [InlineData("0.55 -0.9|0.9 -0.55", "U RU", "U R")] // a lean mostly up presses up alone; swept round, right is pressed too
    public void A_stick_leans_into_d_pad_presses_with_a_gap_between_pressing_and_letting_go(string leans, string held, string pressed)
    {
        var latch = new StickLatch();
        var (heldSeen, pressedSeen) = (new List<string>(), new List<string>());
        foreach (var lean in leans.Split('|'))
        {
            var xy = lean.Split(' ').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            var (nowHeld, nowPressed) = latch.Take(xy[0], xy[1]);
            heldSeen.Add(nowHeld.IsEmpty ? "-" : Letters(nowHeld));
            pressedSeen.Add(nowPressed.IsEmpty ? "-" : Letters(nowPressed));
        }
        Assert.Equal((held, pressed), (string.Join(" ", heldSeen), string.Join(" ", pressedSeen)));
    }
}
