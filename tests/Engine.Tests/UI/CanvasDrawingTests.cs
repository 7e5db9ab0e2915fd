/*
 * Checks the draw commands that canvases, images, labels, masks and buttons produce. Each test
 * builds its layout with the helpers from Ui, steps the host and reads the commands of the last
 * frame. Layout positions count upwards from the bottom-left of the parent, while commands count
 * downwards from the top-left of a screen 1920 high, so expected y values are 1920 minus the upper
 * edge or the centre.
 */
using System.Numerics;
using static Engine.Tests.Ui;

namespace Engine.Tests;

public class CanvasDrawingTests
{
    static readonly Sprite panelSprite = new("Sprites/panel.png", 64, 64);

    /// <summary>
    /// ToArray makes a copy, so a frame held by a test does not change with later steps.
    /// </summary>
    static DrawCommand[] Frame(GameHost host) => host.LastFrame.Items.ToArray();

    [Fact]
    public void A_canvas_draws_parents_before_children_and_clips_what_a_mask_holds_in_screen_rects_from_the_top_left()
    {
        using var host = TestGame.Run(("s", () =>
        {
            var panel = NewImage(NewCanvas("hud", 3), "panel", 100, 200, 400, 300);
            panel.sprite = panelSprite;
            var title = NewBox(panel.gameObject, "title", 0, 250, 400, 50).AddComponent<Label>();
            title.text = "Level 1";
            title.alignment = TextAlign.UpperLeft;
            // Has no sprite, so it is drawn as a plain rectangle. Its mask then puts a clip around
            // the children, after the window's own graphic.
            var window = NewImage(panel.gameObject, "window", 50, 50, 300, 150);
            window.color = new Color(0, 0, 1);
            window.gameObject.AddComponent<Mask>();
            // Sticks out of the 300 wide window by 20 on both sides. Its command keeps the full
            // width of 340; the clip does the cutting.
            NewImage(window.gameObject, "strip", -20, 0, 340, 100).sprite = panelSprite;
            // Made later but on a lower layer, so drawn first.
            NewImage(NewCanvas("backdrop", -1), "sky", 0, 0, 1080, 1920).sprite = panelSprite;
        }));
        host.Step();
        var frame = Frame(host);
        Assert.Equal(
            ["sky Sprite", "panel Sprite", "title Text", "window Rectangle", "window ClipPush", "strip Sprite", "window ClipPop"],
            frame.Select(c => $"{c.source} {c.kind}"));
        // Panel: x centre 100 + 400 / 2 = 300, y centre 1920 - (200 + 300 / 2) = 1570.
        Assert.Equal((new Vector2(300, 1570), new Vector2(400, 300)), (frame[1].centre, frame[1].size));
        Assert.Equal((new Vector4(100, 1420, 400, 50), "Level 1", 36f, TextAlign.UpperLeft), (frame[2].rect, frame[2].text, frame[2].fontSize, frame[2].align));
        // Positions add up through the parents: x is 100 + 50 = 150, the bottom edge is 200 + 50 =
        // 250, and the top is 1920 - (250 + 150) = 1520.
        Assert.Equal((new Vector4(150, 1520, 300, 150), new Color(0, 0, 1)), (frame[3].rect, frame[3].color));
        Assert.Equal(new Vector4(150, 1520, 300, 150), frame[4].rect);
        Assert.Equal((new Vector2(300, 1620), new Vector2(340, 100)), (frame[5].centre, frame[5].size));
    }

    [Fact]
    public void A_mask_in_a_mask_clips_to_their_overlap_and_may_hide_its_own_graphic()
    {
        using var host = TestGame.Run(("s", () =>
        {
            var outer = NewImage(NewCanvas(), "outer", 100, 100, 400, 400).gameObject;
            outer.AddComponent<Mask>();
            // Placed inside outer, it spans 300 to 700 on both axes while outer spans 100 to 500.
            // The overlap is 300 to 500, giving a clip 200 wide and high with its top at 1920 -
            // 500 = 1420.
            var inner = NewImage(outer, "inner", 200, 200, 400, 400).gameObject;
            inner.AddComponent<Mask>().showMaskGraphic = false;
        }));
        host.Step();
        Assert.Equal(
            [(DrawKind.Rectangle, new Vector4(100, 1420, 400, 400)), (DrawKind.ClipPush, new Vector4(100, 1420, 400, 400)),
             (DrawKind.ClipPush, new Vector4(300, 1420, 200, 200)), (DrawKind.ClipPop, default), (DrawKind.ClipPop, default)],
            Frame(host).Select(c => (c.kind, c.rect)));
    }

    /// <summary>
    /// A filled image without a sprite is narrowed itself (0.25 of 400 is 100), while one with a
    /// sprite keeps its full size and passes the fill on. Zero alpha gives no command at all.
    /// </summary>
    public static TheoryData<ImageType, bool, bool, float, float, string> ImageCases => new()
    {
        // type, has sprite, preserve aspect, fill amount, alpha → what is drawn
        { ImageType.Simple, false, false, 1, 1, "Rectangle 100,1420 400x400" },
        { ImageType.Filled, false, false, 0.25f, 1, "Rectangle 100,1420 100x400" },
        { ImageType.Simple, false, false, 1, 0, "" },
        { ImageType.Simple, true, false, 1, 0, "" },
        { ImageType.Filled, true, false, 0.5f, 1, "Sprite 300,1620 400x400 fill 0.5" },
        { ImageType.Sliced, true, false, 1, 1, "Sprite 300,1620 400x400 fill 1 sliced" },
        { ImageType.Simple, true, true, 1, 1, "Sprite 300,1620 400x200 fill 1" }, // a wide sprite keeps its shape
    };

    [Theory]
    [MemberData(nameof(ImageCases))]
    public void An_image_draws_its_sprite_or_a_plain_rectangle_as_set(ImageType type, bool hasSprite, bool preserveAspect, float fill, float alpha, string drawn)
    {
        using var host = TestGame.Run(("s", () =>
        {
            var image = NewImage(NewCanvas(), "image", 100, 100, 400, 400);
            image.type = type;
            // Twice as wide as high, so preserving the aspect in a 400 by 400 box gives 400 by 200
            // around the same centre.
            image.sprite = hasSprite ? new Sprite("Sprites/banner.png", 200, 100) : null;
            image.preserveAspect = preserveAspect;
            image.fillAmount = fill;
            image.color = Color.white.WithAlpha(alpha);
        }));
        host.Step();
        // A frame without commands joins to an empty string, which the zero-alpha rows expect.
        Assert.Equal(drawn, string.Join("; ", Frame(host).Select(Describe)));

        // The invariant format keeps 0.5 from reading "0,5" on a machine that uses a decimal
        // comma.
        static string Describe(DrawCommand c) => c.kind == DrawKind.Rectangle
            ? $"Rectangle {c.left},{c.top} {c.width}x{c.height}"
            : FormattableString.Invariant($"Sprite {c.centre.X},{c.centre.Y} {c.size.X}x{c.size.Y} fill {c.fill}{(c.sliced ? " sliced" : "")}");
    }

    [Fact]
    public void A_button_tints_its_image_by_its_state()
    {
        Button? button = null;
        using var host = TestGame.Run(("s", () =>
        {
            button = NewButton(NewCanvas(), "play", 100, 100, 200, 200);
            button.GetComponent<Image>()!.color = new Color(1, 0.5f, 0.5f);
            button.pressedColor = new Color(0.5f, 0.5f, 0.5f);
            button.disabledColor = new Color(1, 1, 1, 0.5f);
        }));
        // Single also checks that the button adds no command of its own beside its image.
        Color Drawn() => Assert.Single(Frame(host)).color;

        host.Step();
        Assert.Equal(new Color(1, 0.5f, 0.5f), Drawn());
        host.PointerDown(new Vector2(150, 150));
        host.Step();
        // The state colour multiplies the image's colour channel by channel: 1 x 0.5 = 0.5 and 0.5
        // x 0.5 = 0.25.
        Assert.Equal(new Color(0.5f, 0.25f, 0.25f), Drawn());
        host.PointerMove(new Vector2(900, 900)); // held off the button: no longer pressed-looking
        host.Step();
        Assert.Equal(new Color(1, 0.5f, 0.5f), Drawn());
        host.PointerUp();
        host.Step();
        // Set after the release has been stepped, so the tint seen next comes from the disabled
        // state alone, which here only halves the alpha.
        button!.interactable = false;
        host.Step();
        Assert.Equal(new Color(1, 0.5f, 0.5f, 0.5f), Drawn());
    }
}
