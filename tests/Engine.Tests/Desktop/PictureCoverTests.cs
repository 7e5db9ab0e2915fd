/*
 * Checks from which index a list of draw commands has to be painted when a later opaque rectangle
 * hides everything before it. Each row of Lists pairs a command list with the index
 * PictureCover.Start must give, all against one view that shows the 1080 by 1920 design at half
 * size in a 540 by 960 window. The last test keeps its list fixed and varies the view and the clip
 * instead.
 */
using System.Numerics;
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class PictureCoverTests
{
    static readonly Letterbox view = Letterbox.Fit(540, 960, 1080, 1920);
    static readonly PixelRect picture = new(0, 0, 540, 960);

    static DrawCommand Rect(float x, float y, float w, float h, float alpha = 1f) =>
        new() { kind = DrawKind.Rectangle, rect = new Vector4(x, y, w, h), color = new Color(0, 0, 0, alpha) };

    static DrawCommand Mark(DrawKind kind) => new() { kind = kind, rect = new Vector4(0, 0, 1080, 1920) };

    static readonly DrawCommand sprite = new() { kind = DrawKind.Sprite, size = new Vector2(1080, 1920), centre = new Vector2(540, 960), fill = 1 };

    /// <summary>
    /// A result of 0 means the whole list is painted. In each row that refuses a cover the
    /// rectangle therefore stands at index 1, so wrongly accepting it would give 1 and fail, where
    /// a cover at index 0 would prove nothing.
    /// </summary>
    public static TheoryData<string, DrawCommand[], int> Lists => new()
    {
        { "no cover", [sprite, Rect(0, 0, 1080, 1900)], 0 },
        { "an opaque cover of the picture", [sprite, sprite, Rect(0, 0, 1080, 1920), sprite], 2 },
        { "the last of two covers", [Rect(0, 0, 1080, 1920), sprite, Rect(-10, -10, 1100, 1940), sprite], 2 },
        { "a cover that lets the picture through", [sprite, Rect(0, 0, 1080, 1920, 0.9f), sprite], 0 },
        { "a cover one design pixel short", [sprite, Rect(1, 0, 1079, 1920)], 0 },
        { "a cover inside a clip area", [Mark(DrawKind.ClipPush), Rect(0, 0, 1080, 1920), Mark(DrawKind.ClipPop), sprite], 0 },
        { "a cover after a clip area closed", [Mark(DrawKind.ClipPush), sprite, Mark(DrawKind.ClipPop), Rect(0, 0, 1080, 1920)], 3 },
        { "a cover in a still run", [Mark(DrawKind.CacheBegin), Rect(0, 0, 1080, 1920), Mark(DrawKind.CacheEnd), sprite], 0 },
        { "a cover after an unmatched pop", [Mark(DrawKind.ClipPop), sprite, Rect(0, 0, 1080, 1920)], 2 },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Painting_starts_at_the_last_opaque_cover_of_the_whole_picture_outside_clips_and_still_runs(string what, DrawCommand[] items, int start) =>
        Assert.True(start == PictureCover.Start(items, view, picture), what);

    [Fact]
    public void A_cover_must_hold_the_clips_every_pixel_however_the_picture_is_placed()
    {
        DrawCommand[] items = [sprite, Rect(0, 0, 1080, 1920)];
        // The picture shaken by a fraction of a pixel: its clip rounds out past the cover's edge.
        var shaken = view.Shifted(new Vector2(0.4f, 0));
        // Shifted by 0.4, the cover no longer fills pixel column 0, so the sprite under it would
        // still show there and must be painted.
        Assert.Equal(0, PictureCover.Start(items, shaken, new PixelRect(0, 0, 541, 960)));
        // This clip begins at column 1, wholly under the shifted cover, so painting can start at
        // the cover itself.
        Assert.Equal(1, PictureCover.Start(items, shaken, new PixelRect(1, 0, 539, 960)));
    }
}
