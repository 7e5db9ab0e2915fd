using System.Numerics;
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class LetterboxTests
{
    // Window size, the expected scale and offsets, then a mouse point in the window and the screen point
    // under it (engine screen space: origin at the bottom left of the 1080x1920 design space).
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f, 270f, 480f, 540f, 960f)]
    [InlineData(540, 960, 0.5f, 0f, 0f, 0f, 0f, 0f, 1920f)]
    [InlineData(540, 960, 0.5f, 0f, 0f, 540f, 960f, 1080f, 0f)]
    [InlineData(1000, 960, 0.5f, 230f, 0f, 500f, 480f, 540f, 960f)]   // bars left and right
    [InlineData(1000, 960, 0.5f, 230f, 0f, 100f, 480f, -260f, 960f)]  // over the left bar: off screen
    [InlineData(1080, 3000, 1f, 0f, 540f, 540f, 540f, 540f, 1920f)]   // bars above and below
    [InlineData(1080, 3000, 1f, 0f, 540f, 10f, 2459f, 10f, 1f)]
    [InlineData(2160, 3840, 2f, 0f, 0f, 2f, 3838f, 1f, 1f)]
    [InlineData(1081, 1920, 1f, 0f, 0f, 540f, 960f, 540f, 960f)]      // an odd spare pixel: whole-pixel offset
    public void Maps_the_window_onto_the_design_space(
        int windowW, int windowH, float scale, float offsetX, float offsetY,
        float mouseX, float mouseY, float screenX, float screenY)
    {
        var box = Letterbox.Fit(windowW, windowH, 1080, 1920);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX);
        Assert.Equal(offsetY, box.OffsetY);
        var screen = box.WindowToScreen(new Vector2(mouseX, mouseY));
        Assert.Equal(screenX, screen.X, 3);
        Assert.Equal(screenY, screen.Y, 3);
    }

    [Fact]
    public void A_window_without_area_maps_the_mouse_off_screen()
    {
        var box = Letterbox.Fit(0, 0, 1080, 1920);

        Assert.Equal(0f, box.Scale);
        var screen = box.WindowToScreen(new Vector2(10, 10));
        Assert.True(screen.X < 0 && screen.Y < 0 && float.IsFinite(screen.X) && float.IsFinite(screen.Y));
    }
}
