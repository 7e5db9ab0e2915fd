/*
 * Checks what the level scene shows around the board: labels, stars, the undo button, notices,
 * fireworks and the tutorial hand. Each test starts a BoardFixture from a small level, plays it
 * with Move or with taps on the screen, then finds scene objects by name or type and reads their
 * components. Where a display must react at once it is read before Settle, while the blocks may
 * still be travelling; the board itself is read after Settle.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.LevelScene;

public class LevelHudTests
{
    /// <summary>
    /// A missing object or component makes this throw, so a renamed label fails the test instead of
    /// passing unnoticed.
    /// </summary>
    static Label LabelOf(string name) => SceneObject.Find(name)!.GetComponent<Label>()!;

    /// <summary>
    /// The tap lands on the centre of the button's screen rectangle, so it takes the same way
    /// through pointer input as a player's press.
    /// </summary>
    static void TapButton(BoardFixture f, string name) =>
        f.Host.Tap(SceneObject.Find(name)!.GetComponent<RectTransform>()!.GetScreenRect().center);

    [Fact]
    public void The_moves_label_follows_moves_and_undos_and_the_level_label_shows_the_level()
    {
        using var f = new BoardFixture(BoardFixture.Level(12, "1200000"), stage: 2, level: 7);
        Assert.Equal("Moves 0/12", LabelOf("Moves").text);
        Assert.Equal("Level 2-7", LabelOf("Level").text);
        f.Move(7, 0, 0, 1);
        Assert.Equal("Moves 1/12", LabelOf("Moves").text);
        TapButton(f, "Undo Button");
        // The label must be back at 0 before the blocks have settled, while the row is compared
        // only once they have.
        Assert.Equal("Moves 0/12", LabelOf("Moves").text);
        f.Settle();
        Assert.Equal(["1200000"], f.BottomRows(1));
    }

    [Fact]
    public void The_stars_show_at_once_what_each_undo_costs()
    {
        using var f = new BoardFixture(BoardFixture.Level(12, "1200000"));
        string StarsShown() => SceneObject.Find("Stars")!.GetComponent<Image>()!.sprite!.name;
        var shown = new List<string> { StarsShown() };
        // Every move is taken back, so the limit of 12 is never reached and only the number of
        // undos can change the stars. They fall from three to two at the first undo and to one at
        // the third.
        for (var undo = 1; undo <= 4; undo++)
        {
            f.Move(7, 0, 0, 1);
            // A move alone must leave the stars as they were.
            Assert.Equal(shown[^1], StarsShown());
            TapButton(f, "Undo Button");
            shown.Add(StarsShown());
            f.Settle();
        }
        Assert.Equal(["stars_3", "stars_2", "stars_2", "stars_1", "stars_1"], shown);
    }

    [Fact]
    public void The_undo_button_is_greyed_while_there_is_no_move_to_take_back()
    {
        using var f = new BoardFixture(BoardFixture.Level(12, "1200000"));
        var undo = SceneObject.Find("Undo Button")!.GetComponent<Button>()!;
        // Records the button's state before a move, after it and after the undo; an undo leaves
        // nothing more to take back, so the button greys again.
        var greyed = new List<bool> { !undo.interactable };
        f.Move(7, 0, 0, 1);
        greyed.Add(!undo.interactable);
        TapButton(f, "Undo Button");
        f.Settle();
        greyed.Add(!undo.interactable);
        Assert.Equal([true, false, true], greyed);
    }

    [Theory]
    [InlineData("Unwinnable Notice")]
    [InlineData("No Hints Notice")]
    public void The_notices_a_player_must_read_are_no_smaller_than_the_moves_label(string notice)
    {
        using var f = new BoardFixture(BoardFixture.Level(12, "1200000"));
        // The notice may be hidden at the start, so inactive labels are searched too. Single fails
        // unless the notice has exactly one label.
        var words = SceneObject.Find(notice)!.GetComponentsInChildren<Label>(includeInactive: true).Single();
        Assert.True(words.fontSize >= LabelOf("Moves").fontSize, $"{notice}: {words.fontSize} against {LabelOf("Moves").fontSize}");
    }

    [Fact]
    public void A_press_on_the_undo_button_does_not_reach_the_board_under_it()
    {
        using var f = new BoardFixture(BoardFixture.Level(3, "1200000"));
        // Nothing has been moved yet, so the press must count neither as a move on the board nor
        // as an undo.
        TapButton(f, "Undo Button");
        Assert.Equal(0, f.Touch.currentMoves);
        Assert.Equal(0, scoreManager.UndoCount);
    }

    [Fact]
    public void A_win_shows_its_stars_and_fires_five_explosions()
    {
        using var f = new BoardFixture(BoardFixture.Level(1, "1101000"));
        // The block in column 3 moves left to make 1110000; the three clear, the board is empty
        // and the level is won on its only move.
        f.Move(7, 3, 0, -1);
        Assert.Equal("stars_3", SceneObject.Find("Stars")!.GetComponent<Image>()!.sprite!.name);
        var fireworks = SceneObject.FindFirst<LevelCompletePFX>()!;
        f.Host.StepSeconds(1);
        Assert.Equal(5, fireworks.Bursts);
    }

    [Fact]
    public void Fireworks_take_the_block_colours_and_fly_in_the_board_plane()
    {
        using var f = new BoardFixture(BoardFixture.Level(1, "1101000"));
        f.Move(7, 3, 0, -1);
        var emitter = SceneObject.FindFirst<LevelCompletePFX>()!.GetComponent<ParticleEmitter>()!;
        var particles = new Particle[emitter.particleCount];
        Assert.True(emitter.GetParticles(particles, particles.Length, 0) >= 64);
        Color[] blockColours = [BlockColors.block1, BlockColors.block2, BlockColors.block3, BlockColors.block4, BlockColors.block5, BlockColors.block6];
        // Each particle must have one of the six colours, and no speed in Z, which would carry it
        // out of the board's plane. The count of distinct colours below rules out fireworks of a
        // single colour, which would pass this check.
        Assert.All(particles, p =>
        {
            Assert.Contains(p.startColor, blockColours);
            Assert.Equal(0, p.velocity.Z);
        });
        Assert.True(particles.Select(p => p.startColor).Distinct().Count() > 1, "the fireworks mix the colours");
    }

    [Fact]
    public void A_block_whose_tag_has_no_colour_bursts_white()
    {
        using var f = new BoardFixture(BoardFixture.Level(1, "1000000"));
        var stranger = new SceneObject("stranger") { tag = "stone" };
        var emitter = f.Bursts.GetComponent<ParticleEmitter>()!;
        // The two objects share 64 particles in the order given, so the stranger's start at index
        // 0 and the block's at index 32.
        f.Bursts.Emit([stranger, f.Score.blockList[0]]);
        var particles = new Particle[64];
        Assert.Equal(64, emitter.GetParticles(particles, 64, 0));
        Assert.Equal(Color.white, particles[0].startColor);
        Assert.Equal(BlockColors.block1, particles[32].startColor);
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(2, 1, false)]
    public void The_tutorial_hand_shows_only_on_the_first_level_until_it_ends(int stage, int level, bool shown)
    {
        // Stage and level must both be 1: level 2 of stage 1 and level 1 of stage 2 get no hand.
        using var f = new BoardFixture(BoardFixture.Level(1, "1101000"), stage, level);
        var spawner = SceneObject.FindFirst<SpawnFirstLevelTutorialAnimation>()!;
        Assert.Equal(shown, spawner.spawned != null);
        if (!shown) return;
        // The reference is kept from before the winning move, so the hand can still be asked
        // afterwards whether it was destroyed.
        var hand = spawner.spawned!;
        f.Move(7, 3, 0, -1);
        f.Host.Step();
        Assert.True(hand.destroyed);
    }
}
