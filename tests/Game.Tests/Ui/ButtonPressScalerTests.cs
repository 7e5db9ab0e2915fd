/*
 * Checks the press feedback of a button: it shrinks to 0.9 of its size while held, is back at 1 a
 * frame after release, and keeps its size when it cannot be pressed. Each test first calls Screen,
 * whose scene builder fills the static panel and button that the test and Scale then read. The
 * test goes on to move the pointer, step a counted number of frames and read the scale in between.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using Velk;
using Velk.Scenes;

namespace Game.Tests.UI;

public class ButtonPressScalerTests
{
    static SceneObject? panel;
    static Button? button;
    static readonly Vector2 onButton = new(540, 960);

    /// <summary>A button in the middle of the screen, inside a panel, its press feedback added from the scene; the panel may start hidden.</summary>
    static GameHost Screen(bool panelShown = true)
    {
        var host = new GameHost(new ServicesGame(() =>
        {
            panel = Ui.Fill(Ui.Layer("Layer", 0), "Panel");
            var obj = Ui.Box(panel, "Button", Ui.Centre, Vector2.Zero, new Vector2(400, 200));
            obj.AddComponent<Image>();
            button = obj.AddComponent<Button>();
            obj.AddComponent<ScaleButtonPress>();
            panel.SetActive(panelShown);
        }));
        host.Start();
        host.Step();
        return host;
    }

    static float Scale => button!.transform.localScale.X;

    [Fact]
    public void A_held_button_shrinks_to_its_pressed_scale_and_snaps_back_when_let_go()
    {
        using var host = Screen();
        host.PointerDown(onButton);
        host.Step(3);
        // Three frames in, the scale must lie strictly between rest and 0.9, so a jump straight to
        // the pressed size fails here; ten frames later it must be exactly 0.9.
        Assert.InRange(Scale, 0.9001f, 0.9999f);
        host.Step(10);
        Assert.Equal(new Vector3(0.9f), button!.transform.localScale);
        host.PointerUp();
        host.Step();
        Assert.Equal(Vector3.One, button.transform.localScale);
    }

    [Fact]
    public void A_short_tap_returns_to_rest_at_once_without_finishing_the_shrink()
    {
        using var host = Screen();
        host.PointerDown(onButton);
        host.Step(2);
        var during = Scale;
        host.PointerUp();
        host.Step();
        Assert.InRange(during, 0.9001f, 0.9999f);
        Assert.Equal(1f, Scale);
        host.Step(10);
        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void A_button_that_cannot_be_pressed_keeps_its_size()
    {
        using var host = Screen();
        button!.interactable = false;
        host.PointerDown(onButton);
        host.Step(12);
        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void A_panel_hidden_while_its_button_was_held_shows_the_button_at_rest_again()
    {
        using var host = Screen(panelShown: false);
        panel!.SetActive(true);
        host.Step();
        // The scene adds only ScaleButtonPress, so this shows that the scaler also arrives on a
        // button whose panel began hidden.
        Assert.NotNull(button!.GetComponent<ButtonPressScaler>());
        host.PointerDown(onButton);
        host.Step(12);
        Assert.Equal(0.9f, Scale);
        // No frame is stepped before the check and the pointer is still down, so the reset has to
        // come from the panel's change of active state, not from a release or an update.
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal(1f, Scale);
    }
}
