using Engine;
using Game.Tests.Support;
using Velk.GDPR;

namespace Game.Tests.Keys;

/// <summary>A first start played to a won level 1-1 and the next level with the keyboard alone, and with the pad alone.</summary>
public class KeyPlaythroughTests
{
    /// <summary>What a player presses for each step, on the keyboard and on the pad.</summary>
    sealed class Controls(bool pad)
    {
        public void Press(GameFixture game, string what)
        {
            if (pad) game.Host.PressPad(what switch
            {
                "press" => PadButton.A,
                "next" => PadButton.Down,
                "up" => PadButton.Up,
                _ => throw new ArgumentException(what),
            });
            else game.Host.PressKey(what switch
            {
                "press" => Key.Space,
                "next" => Key.Tab,
                "up" => Key.Up,
                _ => throw new ArgumentException(what),
            });
            game.Host.Step();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_start_reaches_a_won_first_level_and_the_next_one_without_the_pointer(bool pad)
    {
        using var game = new GameFixture().WithoutConsent().Start();
        var controls = new Controls(pad);
        var dialog = GDPRCanvas.instance!;
        Assert.True(dialog.showing);

        // The tick box has the focus as the dialog opens; the OK button is next once consent is given.
        controls.Press(game, "press");
        Assert.True(GDPR.Consent);
        Assert.True(Focus.current == GameFixture.Named("Agree Row"), $"focus on {Focus.current}");
        controls.Press(game, "next");
        Assert.Equal("OK Button", Focus.current?.name);
        controls.Press(game, "press");
        Assert.False(dialog.showing);

        game.Host.StepUntil(() => game.Scene == "menu", maxFrames: 400);
        game.Host.Step();
        Assert.Equal("Stage 1", Focus.current?.name);
        controls.Press(game, "press");
        game.Host.StepSeconds(0.5);
        Assert.True(Focus.IsOn(GameFixture.Named("Level 1")), $"focus on {Focus.current}");
        controls.Press(game, "press");
        game.WaitForLevel();

        // The cursor starts on the block of the level's hinted move: the blue under the red.
        var cursor = SceneObject.FindFirst<BoardCursor>()!;
        game.Host.Step();
        Assert.True(cursor.shown);
        Assert.Equal((7, 3), cursor.cell);
        controls.Press(game, "press");
        Assert.True(cursor.holding);
        controls.Press(game, "up");
        ScriptedMoves.Settle(game.Host, game.Score);
        Assert.True(game.Score.LevelEnded);
        Assert.Equal(3, PlayerData.instance.GetLevelScore(1, 1).stars);

        game.Host.StepSeconds(1.5);
        Assert.Equal("Next Level Button", Focus.current?.name);
        controls.Press(game, "press");
        game.WaitForLevel();
        Assert.Equal(2, PlayerData.currentLevel);
    }
}
