/*
 * Builds the list of sprites once, pairing each file name and pixel size with a paint action and,
 * for stretchable art, a slice border. Nothing is drawn here: the actions are stored and run
 * later, when SpriteWriter.Render hands them a canvas. Single sprites are listed one by one, while
 * blocks, stage faces, floors, promo icons and app icons come from loops over tables. Because the
 * actions outlive the loops that make them, they must capture values that no longer change.
 */
using ArtLab.Art;
using ArtLab.Painting;
using SkiaSharp;

namespace ArtLab;

/// <summary>Every sprite the game loads, with the file name the game expects.</summary>
internal static class SpriteCatalog
{
    /// <summary>
    /// Filled during static initialisation, so Build runs a single time and an exception in it
    /// reaches the first user as a TypeInitializationException.
    /// </summary>
    public static IReadOnlyList<Sprite> All { get; } = Build();

    private static List<Sprite> Build()
    {
        var sprites = new List<Sprite>();
        for (var i = 0; i < Palette.Blocks.Count; i++)
        {
            // These locals are new in each pass, so each lambda keeps its own colour and glyph.
            // Reading Blocks[i] inside the lambda would use the final i, one past the end. File
            // names count from 1: Blocks[0] becomes block1.png.
            var (color, glyph) = Palette.Blocks[i];
            sprites.Add(new($"block{i + 1}.png", 240, 240, c => BlockPainter.Paint(c, new(0, 0, 240, 240), color, glyph)));
        }

        // Borders are given as left, bottom, right, top, and opposite sides must leave pixels
        // between them to stretch. Here 58 + 58 of 256 leaves 140 across, and 66 + 56 of 128
        // leaves 6 down.
        sprites.Add(new("button.png", 256, 128, ButtonPainter.Button, new SliceBorder(58, 66, 58, 56)));
        sprites.Add(new("button_round.png", 200, 200, ButtonPainter.Round));
        sprites.Add(new("panel.png", 256, 256, PanelPainter.Light, new SliceBorder(84, 88, 84, 80)));
        sprites.Add(new("panel_dark.png", 256, 256, PanelPainter.Dark, new SliceBorder(84, 88, 84, 80)));
        sprites.Add(new("bar_bg.png", 256, 48, BarPainter.Track, new SliceBorder(26, 20, 26, 20)));
        sprites.Add(new("bar_fill.png", 256, 48, BarPainter.Fill, new SliceBorder(26, 20, 26, 20)));
        sprites.Add(new("slot.png", 120, 120, SlotPainter.Paint, SliceBorder.Uniform(28)));
        sprites.Add(new("checkbox_fill.png", 128, 128, CheckboxPainter.Fill));
        sprites.Add(new("checkbox_frame.png", 128, 128, CheckboxPainter.Frame));
        sprites.Add(new("stage_button.png", 800, 200, ButtonPainter.StageCard, new SliceBorder(72, 90, 72, 66)));

        sprites.Add(new("star_full.png", 160, 160, c => StarPainter.Single(c, earned: true)));
        sprites.Add(new("star_empty.png", 160, 160, c => StarPainter.Single(c, earned: false)));
        for (var earned = 0; earned <= 3; earned++)
        {
            // A for loop has one variable for all its passes, and painting happens after the loop
            // has ended. Without this copy the four rows would all be painted with earned at 4.
            var count = earned;
            sprites.Add(new($"stars_{count}.png", 480, 160, c => StarPainter.Row(c, count)));
        }

        sprites.Add(new("lock.png", 128, 128, LockPainter.Paint));
        sprites.Add(new("crown.png", 128, 128, CrownPainter.Paint));
        sprites.Add(new("hint_frame.png", 120, 120, HintPainter.Frame, SliceBorder.Uniform(40)));
        sprites.Add(new("hint_badge.png", 128, 128, HintPainter.Badge));
        sprites.Add(new("focus_ring.png", 120, 120, FocusPainter.Ring, SliceBorder.Uniform(44)));
        sprites.Add(new("cursor.png", 128, 128, FocusPainter.Cursor));
        sprites.Add(new("cursor_held.png", 128, 128, FocusPainter.Held));
        sprites.Add(new("hand.png", 200, 200, HandPainter.Paint));
        (string Name, Action<SKCanvas> Paint)[] icons =
        [
            ("gear", IconPainter.Gear), ("undo", IconPainter.Undo), ("hint", IconPainter.Hint), ("back", IconPainter.Back), ("forward", IconPainter.Forward),
            ("music", IconPainter.Music), ("sfx", IconPainter.Sound), ("vibration", IconPainter.Vibration),
            ("home", IconPainter.Home), ("retry", IconPainter.Retry), ("next", IconPainter.Next), ("close", IconPainter.Close),
            ("video", IconPainter.Video), ("tick", IconPainter.Tick), ("games", IconPainter.Games), ("privacy", IconPainter.Privacy),
        ];
        foreach (var (name, paint) in icons)
        {
            // The tuple's name, not the painter's, makes the file name: IconPainter.Sound is saved
            // as icon_sfx.png.
            sprites.Add(new($"icon_{name}.png", 128, 128, paint));
        }

        foreach (var (name, color) in Palette.Stages)
        {
            sprites.Add(new($"level_{name}.png", 200, 200, c => LevelFacePainter.Paint(c, color, locked: false)));
            sprites.Add(new($"level_{name}_locked.png", 200, 200, c => LevelFacePainter.Paint(c, color, locked: true)));
        }

        foreach (var design in FloorDesigns())
        {
            sprites.Add(new(design.FileName, FloorPainter.Width, FloorPainter.Height, c => FloorPainter.Paint(c, design)));
        }

        sprites.Add(new("background.png", BackgroundPainter.Width, BackgroundPainter.Height, BackgroundPainter.Paint));
        sprites.Add(new("particle.png", 64, 64, ParticlePainter.Paint));
        sprites.Add(new("logo_block_row.png", 800, 240, LogoPainter.Paint));
        foreach (var (name, color, emblem) in PromoIconPainter.Games)
        {
            sprites.Add(new($"promo_{name}.png", 256, 256, c => PromoIconPainter.Paint(c, color, emblem)));
        }
        foreach (var size in AppIconPainter.Sizes)
        {
            sprites.Add(new(AppIconPainter.FileName(size), size, size, c => AppIconPainter.Paint(c, size)));
        }
        return sprites;
    }

    /// <summary>One floor per stage colour, then one per stage: two stages share a colour family but not a look.</summary>
    private static IEnumerable<FloorDesign> FloorDesigns()
    {
        // These floors are numbered from 1 and the stage floors below from 100 to 109, so the two
        // ranges stay apart while there are fewer than 100 colours.
        for (var i = 0; i < Palette.Stages.Count; i++)
        {
            var (name, color) = Palette.Stages[i];
            yield return new FloorDesign($"floor_{name}.png", color, i + 1, FloorDecoration.Tufts);
        }

        (int Family, float Hue, FloorDecoration[] Decorations)[] stages =
        [
            (0, 0, [FloorDecoration.Bubbles, FloorDecoration.Tufts]),
            (0, -18, [FloorDecoration.Tiles, FloorDecoration.Sparkles]),
            (1, 0, [FloorDecoration.Flowers, FloorDecoration.Tufts]),
            (1, -16, [FloorDecoration.Bubbles, FloorDecoration.Pebbles]),
            (2, 0, [FloorDecoration.Trees, FloorDecoration.Tufts]),
            (2, 28, [FloorDecoration.Flowers, FloorDecoration.Pebbles]),
            (3, 0, [FloorDecoration.Sparkles, FloorDecoration.Trees]),
            (3, 20, [FloorDecoration.Tiles, FloorDecoration.Bubbles]),
            (4, 0, [FloorDecoration.Ripples, FloorDecoration.Pebbles]),
            (4, -14, [FloorDecoration.Ripples, FloorDecoration.Sparkles]),
        ];
        for (var stage = 0; stage < stages.Length; stage++)
        {
            // Family is an index into Palette.Stages, which must therefore hold at least five
            // colours. The second row, (0, -18), gives floor_stage2.png: the first colour with its
            // hue shifted by -18, numbered 101, with tiles and sparkles.
            var (family, hue, decorations) = stages[stage];
            var color = Colors.ShiftHue(Palette.Stages[family].Color, hue);
            yield return new FloorDesign($"floor_stage{stage + 1}.png", color, 100 + stage, decorations);
        }
    }
}
