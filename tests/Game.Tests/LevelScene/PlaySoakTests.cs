using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Puzzle;
using Puzzle.Model;
using Velk;
using Xunit.Abstractions;

namespace Game.Tests.LevelScene;

/// <summary>
/// Plays the shipped levels as a careless player would, through the real level scene: drags of every
/// length and speed, on blocks, empty cells and off the board, frames left to run or cut short, undos
/// between moves and while the board resolves, and a jump to another level when one ends. After every
/// rest the board must hold: no two blocks in one cell, every block on a cell or parked off the board,
/// the blocks in play exactly those on the board, a board at rest, a move counter that the scene's own
/// events account for, and nothing thrown or logged as an error. BLOCKFALL_SOAK_MOVES sets how many
/// moves the scene must accept (a few hundred in the suite); BLOCKFALL_SOAK_SEED picks another game.
/// The same soak is played by random presses of the board's keys and pad buttons, through the cursor.
/// </summary>
public class PlaySoakTests(ITestOutputHelper output)
{
    const int SuiteMoves = 300;
    const int DefaultSeed = 20240613;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Random_play_across_the_levels_leaves_a_sound_board_after_every_rest(bool byKeys)
    {
        var moves = int.TryParse(Environment.GetEnvironmentVariable("BLOCKFALL_SOAK_MOVES"), CultureInfo.InvariantCulture, out var m) ? m : SuiteMoves;
        var seed = int.TryParse(Environment.GetEnvironmentVariable("BLOCKFALL_SOAK_SEED"), CultureInfo.InvariantCulture, out var s) ? s : DefaultSeed;
        using var soak = new Soak(new Random(seed), output, byKeys);

        soak.Run(moves);

        output.WriteLine($"seed {seed}: {soak.Accepted} moves accepted and {soak.Undone} undone over {soak.Actions} actions in {soak.Levels} levels; {soak.LogLines} log lines");
        Assert.True(soak.Accepted >= moves);
    }

    sealed class Soak : IDisposable
    {
        /// <summary>Moves between two looks at the memory in a long run.</summary>
        const int MemoryEvery = 10_000;

        /// <summary>What the key hand presses: the board's keys and pad buttons, each with how often. Never the keys that leave the level.</summary>
        static readonly (Key key, KeyModifiers modifiers, PadButton button, int weight)[] keyPresses =
        [
            (Key.Left, 0, 0, 6), (Key.Right, 0, 0, 6), (Key.Up, 0, 0, 6), (Key.Down, 0, 0, 6),
            (Key.A, 0, 0, 2), (Key.D, 0, 0, 2), (Key.W, 0, 0, 2), (Key.S, 0, 0, 2),
            (0, 0, PadButton.Left, 2), (0, 0, PadButton.Right, 2), (0, 0, PadButton.Up, 2), (0, 0, PadButton.Down, 2),
            (Key.Space, 0, 0, 5), (Key.Enter, 0, 0, 3), (0, 0, PadButton.A, 3),
            (Key.Z, 0, 0, 1), (Key.Z, KeyModifiers.Control, 0, 1), (Key.Backspace, 0, 0, 1), (0, 0, PadButton.X, 1),
        ];

        readonly Random random;
        readonly ITestOutputHelper output;
        readonly bool byKeys;
        readonly GameHost host = new(new BlockfallGame());
        readonly Stopwatch clock = Stopwatch.StartNew();
        int shown;
        /// <summary>The last things done and counted, for the message of a failure.</summary>
        readonly Queue<string> recent = new();
        /// <summary>Between leaving a level and the next one's first count, which starts again from 0.</summary>
        bool levelChanging;
        bool lost;
        int logLinesSeen;
        /// <summary>Presses made in this level: each may make one move or one undo at most.</summary>
        int presses;
        int levelAccepted, levelUndone;

        public Soak(Random random, ITestOutputHelper output, bool byKeys)
        {
            this.random = random;
            this.output = output;
            this.byKeys = byKeys;
            GameEvents.OnMoveCountUpdate += Counted;
            GameEvents.OnLevelFailed += () => lost = true;
            PlayerData.currentStage = 1;
            PlayerData.currentLevel = 1;
            // Consent given before, so the consent dialog does not cover the board.
            Velk.GDPR.GDPR.Consent = true;
            // No advert to show, so none comes up over the board between levels.
            File.WriteAllText(Path.Combine(host.DataFolder, "ad-network.json"), "{\"fill\": false}");
            host.Start("level1");
            host.Step();
            BeginLevel();
        }

        public int Accepted { get; private set; }
        public int Undone { get; private set; }
        public int Actions { get; private set; }
        public int Levels { get; private set; } = 1;
        public int LogLines => host.LogLines.Count;

        static scoreManager Score => SceneObject.FindFirst<scoreManager>()!;
        static touchControls Touch => SceneObject.FindFirst<touchControls>()!;

        /// <summary>The scene's own account of its counter: each change is one move made or one taken back.</summary>
        void Counted(int current, int limit)
        {
            if (levelChanging)
            {
                Assert.Equal(0, current);
                (shown, levelChanging) = (0, false);
                return;
            }
            Note($"count {current}");
            if (current == shown + 1) { Accepted++; levelAccepted++; }
            else if (current == shown - 1) { Undone++; levelUndone++; }
            else if (current != shown) Assert.Fail($"the counter jumped from {shown} to {current}");
            shown = current;
        }

        public void Run(int moves)
        {
            var nextLook = MemoryEvery;
            var stalled = 0;
            while (Accepted < moves)
            {
                var counted = Accepted + Undone;
                Act();
                stalled = Accepted + Undone == counted ? stalled + 1 : 0;
                Assert.True(stalled < 500, $"500 actions in a row changed nothing, level {PlayerData.currentStage}-{PlayerData.currentLevel}, moves {Touch.currentMoves}/{Touch.maxMoves}, {Score.blockList.Count} blocks, over the first: {(Score.blockList.Count > 0 ? EventSystem.Raycast(host.WorldToScreen(Score.blockList[0].transform.position))?.gameObject.transform.parent?.gameObject.name : "")}, calculating {Score.calculating}; lately:\n{string.Join("\n", recent)}");
                Actions++;
                // Now and then the next action comes while the board still resolves.
                if (random.Next(4) == 0) Wait(random.Next(0, 20));
                else
                {
                    ScriptedMoves.Settle(host, Score);
                    Check();
                }
                // A lost level's screen comes up a moment later and covers the board, also after an undo made in that moment.
                if (Score.LevelEnded || lost) NextLevel();
                if (Accepted >= nextLook)
                {
                    output.WriteLine($"{Accepted} moves, {clock.Elapsed.TotalSeconds:F0} s: {GC.GetTotalMemory(forceFullCollection: true) / 1024} KB managed, " +
                        $"{Environment.WorkingSet / (1024 * 1024)} MB working set");
                    nextLook += MemoryEvery;
                }
            }
            ScriptedMoves.Settle(host, Score);
            Check();
        }

        void Act()
        {
            var roll = random.Next(100);
            if (byKeys) PressKeys();
            else if (roll < 12) PressUndo();
            else if (roll < 20) Wait(random.Next(1, 40));
            else Drag();
        }

        /// <summary>A few presses of the board's keys, a frame apart or several; the back key only while a block is taken, where it lets go.</summary>
        void PressKeys()
        {
            var cursor = SceneObject.FindFirst<BoardCursor>()!;
            for (var n = random.Next(2, 8); n > 0; n--)
            {
                if (cursor.holding && random.Next(12) == 0)
                {
                    Note("escape");
                    host.PressKey(Key.Escape);
                }
                else
                {
                    var (key, modifiers, button) = Pick();
                    Note(button != PadButton.None ? $"pad {button}" : $"key {modifiers} {key}");
                    if (button != PadButton.None) host.PressPad(button);
                    else host.PressKey(key, modifiers);
                }
                presses++;
                host.Step(random.Next(3) == 0 ? random.Next(2, 12) : 1);
            }
        }

        (Key key, KeyModifiers modifiers, PadButton button) Pick()
        {
            var roll = random.Next(keyPresses.Sum(p => p.weight));
            foreach (var (key, modifiers, button, weight) in keyPresses)
                if ((roll -= weight) < 0) return (key, modifiers, button);
            throw new InvalidOperationException("the weights add up to the roll");
        }

        /// <summary>A press on a block in play most of the time, else on any cell or beyond the board; a drag of any length and speed.</summary>
        void Drag()
        {
            var blocks = Score.blockList;
            Vector3 from;
            if (blocks.Count > 0 && random.Next(10) < 8) from = blocks[random.Next(blocks.Count)].transform.position;
            else from = BoardGeometry.CellCentre(random.Next(-1, BoardShape.Rows + 1), random.Next(-2, BoardShape.Columns + 2));
            // The level's buttons (home, hint, settings) would leave the level; the undo button is pressed on purpose.
            if (EventSystem.Raycast(host.WorldToScreen(from)) != null) return;
            var direction = random.Next(4) switch { 0 => Vector3.UnitX, 1 => -Vector3.UnitX, 2 => Vector3.UnitY, _ => -Vector3.UnitY };
            var cells = random.Next(5) switch { 0 => 0.3f, 1 => 1.6f, _ => 1f };
            if (random.Next(6) == 0) direction += (random.NextSingle() - 0.5f) * (direction.X == 0 ? Vector3.UnitX : Vector3.UnitY);
            presses++;
            var to = from + direction * cells * BoardShape.CellSize;
            var frames = random.Next(1, 10);
            Note($"drag {from} to {to} in {frames} frames");
            host.Drag(from, to, frames);
        }

        /// <summary>The undo button, at any moment: between moves, while a swap animates, while the board resolves.</summary>
        void PressUndo()
        {
            presses++;
            Note("undo");
            host.Tap(SceneObject.Find("Undo Button")!.GetComponent<RectTransform>()!.GetScreenRect().center);
        }

        void Wait(int frames)
        {
            Note($"{frames} frames");
            host.Step(frames);
        }

        void Note(string what)
        {
            if (recent.Count == 40) recent.Dequeue();
            recent.Enqueue($"frame {Time.frameCount}: {what}");
        }

        void NextLevel()
        {
            PlayerData.currentStage = random.Next(1, LevelCatalogue.Stages + 1);
            PlayerData.currentLevel = random.Next(1, LevelCatalogue.LevelsPerStage + 1);
            var before = Score;
            levelChanging = true;
            SceneManager.LoadScene("level1");
            host.StepUntil(() => SceneObject.FindFirst<scoreManager>() is { } now && now != before && now.MoveCounter >= 0, maxFrames: 10);
            host.Step();
            Levels++;
            Note($"level {PlayerData.currentStage}-{PlayerData.currentLevel}");
            BeginLevel();
        }

        void BeginLevel()
        {
            Assert.False(levelChanging, "the new level did not show its count");
            Assert.Equal(0, shown = Touch.currentMoves);
            levelAccepted = levelUndone = presses = 0;
            lost = false;
        }

        void Check()
        {
            var score = Score;
            var touch = Touch;
            var where = $"level {PlayerData.currentStage}-{PlayerData.currentLevel} after {Actions} actions; lately:\n{string.Join("\n", recent)}\n";

            // Every block on a cell of the grid, one to a cell; the blocks out of play all parked together.
            Board board;
            try { board = BoardGeometry.ReadBoard(score.blockList); }
            catch (InvalidOperationException e) { throw new Xunit.Sdk.XunitException($"{e.Message}, {where}"); }
            var inPlay = score.blockList.ToHashSet();
            Assert.True(inPlay.Count == score.blockList.Count, $"a block is listed twice in play, {where}");
            foreach (var block in score.allBlocksList)
                if (!inPlay.Contains(block))
                    Assert.True(block.transform.position == score.OffScreen, $"a block out of play stands at {block.transform.position}, {where}");
            Assert.True(inPlay.IsSubsetOf(score.allBlocksList), $"a block in play is not one of the level's, {where}");
            if (!score.LevelEnded) Assert.True(Resolution.IsAtRest(board), $"the board rests with a fall or a triple left, {where}:\n{board}");

            // The counter: what the events accounted for, what the screen shows, within what a level admits.
            Assert.Equal(shown, touch.currentMoves);
            Assert.Equal(levelAccepted - levelUndone, touch.currentMoves);
            Assert.True(levelUndone == scoreManager.UndoCount, $"the board took back {scoreManager.UndoCount} moves and the counter {levelUndone}, {where}");
            Assert.True(levelAccepted + levelUndone <= presses, $"more moves and undos than presses, {where}");
            Assert.InRange(touch.currentMoves, 0, touch.maxMoves + 1);
            Assert.Equal($"Moves {touch.currentMoves}/{touch.maxMoves}", SceneObject.FindFirst<DisplayCurrentMoves>()!.GetComponent<Label>()!.text);

            Assert.Empty(host.Failures);
            // Only the lines written since the last look, so a long run does not read its whole log at every rest.
            var lines = host.LogLines;
            for (; logLinesSeen < lines.Count; logLinesSeen++)
                Assert.False(lines[logLinesSeen].StartsWith("Error", StringComparison.Ordinal), $"{lines[logLinesSeen]}, {where}");
        }

        public void Dispose() => host.Dispose();
    }
}
