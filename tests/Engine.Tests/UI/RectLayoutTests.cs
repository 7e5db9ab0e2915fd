/*
 * Checks how RectTransform turns anchors, pivot, position, size and scale into rectangles, and how
 * CanvasScaler fits them to a screen. The tests build a small scene in a callback, keep its
 * components in captured locals and read them once the host has started. Expected numbers rest on
 * a 1080x1920 screen unless a test sets its own size, with y counted up from the bottom. Here rect
 * is the layout in the parent's units, while GetScreenRect also takes in the parents' offsets and
 * scales.
 */
using System.Numerics;
using static Engine.Tests.Ui;

namespace Engine.Tests;

public class RectLayoutTests
{
    /// <summary>
    /// A row gives anchors, pivot, position and size delta, then the expected rectangle. In the
    /// first, the anchor point is (540, 960), and half of 200x100 taken off gives (440, 910).
    /// </summary>
    [Theory]
    // Anchors meeting in the middle: the size is the size delta, placed about the pivot.
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 440, 910, 200, 100)]
    // Pinned by its own top right corner to the parent's, 20 in.
    [InlineData(1, 1, 1, 1, 1, 1, -20, -20, 200, 100, 860, 1800, 200, 100)]
    // Stretched across the bottom with margins of 40, raised by 10.
    [InlineData(0, 0, 1, 0, 0.5f, 0, 0, 10, -80, 150, 40, 10, 1000, 150)]
    // Stretched both ways: the parent's rectangle less the margins.
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -100, -200, 50, 100, 980, 1720)]
    public void Anchors_pivot_position_and_size_place_the_rect_in_its_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float sizeX, float sizeY, float x, float y, float width, float height)
    {
        RectTransform? widget = null;
        using var host = TestGame.Run(("s", () =>
        {
            // A panel the size of the screen, moved off the corner, so rect and screen rect differ.
            var panel = NewBox(NewCanvas(), "panel", 100, 200, 1080, 1920);
            widget = new SceneObject("widget", panel).AddComponent<RectTransform>();
            widget.anchorMin = new Vector2(minX, minY);
            widget.anchorMax = new Vector2(maxX, maxY);
            widget.pivot = new Vector2(pivotX, pivotY);
            widget.anchoredPosition = new Vector2(posX, posY);
            widget.sizeDelta = new Vector2(sizeX, sizeY);
        }));
        Assert.Equal(new Rect(x, y, width, height), widget!.rect);
        // The canvas has no scaler, so one layout unit is one pixel and the screen rectangle
        // differs only by the panel's offset of (100, 200).
        Assert.Equal(new Rect(x + 100, y + 200, width, height), widget.GetScreenRect());
    }

    [Fact]
    public void A_scaled_widget_grows_about_its_pivot_and_takes_its_children_along()
    {
        RectTransform? panel = null, child = null;
        using var host = TestGame.Run(("s", () =>
        {
            // Anchors and pivot keep their defaults, which centre the panel: 400x200 about (540,
            // 960) starts at (340, 860).
            panel = new SceneObject("panel", NewCanvas()).AddComponent<RectTransform>();
            panel.sizeDelta = new Vector2(400, 200);
            panel.transform.localScale = new Vector3(2, 2, 1);
            child = NewBox(panel.gameObject, "child", 0, 0, 100, 50).GetComponent<RectTransform>();
        }));
        Assert.Equal(new Rect(340, 860, 400, 200), panel!.rect); // the layout itself is unscaled
        // Doubling about the centre moves the lower-left corner out by half the size, from (340,
        // 860) to (140, 760). The child sits in that corner and doubles to 200x100.
        Assert.Equal(new Rect(140, 760, 800, 400), panel.GetScreenRect());
        Assert.Equal(new Rect(140, 760, 200, 100), child!.GetScreenRect());
        // The child covers x 140 to 340 and y 760 to 860 on screen, so these two points lie just
        // inside and just outside its scaled corner.
        Assert.True(child.Contains(new Vector2(339, 859)));
        Assert.False(child.Contains(new Vector2(341, 861)));
    }

    [Fact]
    public void Setting_a_size_keeps_the_anchors_and_works_out_the_size_delta()
    {
        RectTransform? bar = null;
        using var host = TestGame.Run(("s", () =>
        {
            bar = new SceneObject("bar", NewCanvas()).AddComponent<RectTransform>();
            // The anchors span the parent's width but meet in height, so the two axes work out
            // their size delta differently.
            bar.anchorMin = new Vector2(0, 0.5f);
            bar.anchorMax = new Vector2(1, 0.5f);
        }));
        bar!.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 500);
        bar.SetSizeWithCurrentAnchors(RectAxis.Vertical, 80);
        // The delta is the wanted size less the distance between the anchors: 500 - 1080 = -580
        // across, and 80 - 0 = 80 up.
        Assert.Equal(new Vector2(-580, 80), bar.sizeDelta);
        Assert.Equal(new Rect(290, 920, 500, 80), bar.rect);
    }

    /// <summary>
    /// The factor is the smaller of width / 1080 and height / 1920, and the canvas measures the
    /// screen divided by it. For 2160x1920 that is min(2, 1) = 1, which leaves the canvas 2160
    /// wide.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 1f, 1080, 2340)] // a taller phone: same width, more height
    [InlineData(540, 960, 0.5f, 1080, 1920)] // half the pixels: the same layout at half size
    [InlineData(2160, 1920, 1f, 2160, 1920)] // a wide screen: height decides, width to spare
    public void The_canvas_scaler_fits_the_reference_layout_on_the_screen(int screenWidth, int screenHeight, float factor, float canvasWidth, float canvasHeight)
    {
        Canvas? canvas = null;
        RectTransform? topBar = null;
        // The host is built here without being started, so that the screen size can be set before
        // the scene runs.
        using var host = new GameHost(new TestGame(("s", () =>
        {
            var root = NewCanvas();
            canvas = root.GetComponent<Canvas>();
            root.AddComponent<CanvasScaler>();
            topBar = new SceneObject("top bar", root).AddComponent<RectTransform>();
            // Anchors and pivot share the top centre, so the bar hangs from the top edge and stays
            // centred at any canvas width.
            topBar.anchorMin = topBar.anchorMax = topBar.pivot = new Vector2(0.5f, 1);
            topBar.sizeDelta = new Vector2(1080, 200);
            topBar.gameObject.AddComponent<Label>().text = "Stage 1";
        })));
        Screen.width = screenWidth;
        Screen.height = screenHeight;
        host.Start();
        host.Step();

        Assert.Equal(factor, canvas!.scaleFactor);
        Assert.Equal(new Rect(0, 0, canvasWidth, canvasHeight), canvas.GetComponent<RectTransform>()!.rect);
        var bar = topBar!.GetScreenRect();
        // On the 540x960 screen the factor 0.5 gives x = 270 - 270 = 0 and y = 960 - 100 = 860,
        // with a size of 540x100.
        Assert.Equal(new Rect(screenWidth / 2f - 540 * factor, screenHeight - 200 * factor, 1080 * factor, 200 * factor), bar);
        var text = Assert.Single(host.LastFrame.Items.ToArray(), c => c.kind == DrawKind.Text);
        Assert.Equal(36 * factor, text.fontSize);
        // Draw items count y down from the top, unlike GetScreenRect, so a bar touching the top
        // edge has y 0 here.
        Assert.Equal(new Vector4(bar.x, 0, bar.width, bar.height), text.rect);
    }

    [Fact]
    public void Screen_points_and_local_points_convert_both_ways()
    {
        RectTransform? widget = null;
        using var host = new GameHost(new TestGame(("s", () =>
        {
            var root = NewCanvas();
            root.AddComponent<CanvasScaler>();
            var panel = NewBox(root, "panel", 100, 300, 600, 400);
            // Uneven scales on the parent, a mirrored widget and an off-centre pivot make a
            // mixed-up axis, sign or origin show in the round trip.
            panel.transform.localScale = new Vector3(1.5f, 0.5f, 1);
            widget = new SceneObject("widget", panel).AddComponent<RectTransform>();
            widget.pivot = new Vector2(0.25f, 0.75f);
            widget.sizeDelta = new Vector2(200, 80);
            widget.transform.localScale = new Vector3(-1, 2, 1);
        })));
        Screen.width = 540;
        Screen.height = 960;
        host.Start();

        // Local points are measured from the pivot: 200x80 with pivot (0.25, 0.75) runs from (-50,
        // -60) to (150, 20). The last point lies outside, as conversion is not limited to the
        // rectangle.
        foreach (var local in new[] { Vector2.Zero, new Vector2(-50, -60), new Vector2(150, 20), new Vector2(1000, -3) })
        {
            var screen = widget!.LocalPointToScreenPoint(local);
            Assert.True(widget.ScreenPointToLocalPoint(screen, out var back));
            // The trip goes through float multiplication and division, so the comparison allows
            // for rounding.
            Assert.True(Vector2.Distance(local, back) < 1e-3f, $"{local} came back as {back}");
        }
        // The rectangle about the pivot covers the screen rectangle exactly (mirrored on x).
        var corners = Rect.FromCorners(widget!.LocalPointToScreenPoint(new Vector2(-50, -60)), widget.LocalPointToScreenPoint(new Vector2(150, 20)));
        Assert.Equal(widget.GetScreenRect(), corners);

        // A zero scale squeezes all local x values onto one screen x, so there is no way back and
        // the conversion reports false.
        widget.transform.localScale = new Vector3(0, 1, 1);
        Assert.False(widget.ScreenPointToLocalPoint(new Vector2(100, 100), out _));
    }
}
