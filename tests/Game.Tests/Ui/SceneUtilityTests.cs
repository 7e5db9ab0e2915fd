/*
 * Checks small scene components one by one: random rotation, movement, following, a slide switch,
 * copied sizes, mesh bounds, the game's name and removal by platform. Each test hands Run a
 * builder that creates the objects and stores them in locals, and Run returns after the scene's
 * first frame. Whatever a component does at start has therefore happened before the first check,
 * and values that change per frame are read as a baseline after Run.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using Velk;

namespace Game.Tests.UI;

public class SceneUtilityTests
{
    /// <summary>Runs a scene of the test's own with the game's start-up hooks, through its first frame.</summary>
    static GameHost Run(Action build)
    {
        var host = new GameHost(new ServicesGame(build));
        host.Start();
        host.Step();
        return host;
    }

    /// <summary>
    /// Compares by distance, because positions summed over frames and angles read back from a
    /// rotation carry rounding errors.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_random_rotation_turns_only_the_axes_chosen()
    {
        SceneObject? still = null, spun = null;
        using var host = Run(() =>
        {
            still = new SceneObject("Still");
            still.transform.localEulerAngles = new Vector3(10, 20, 30);
            // No axis is chosen here, so this object is the control: its angles must survive the
            // component being enabled.
            still.AddComponent<RandomRotationOnEnable>();
            spun = new SceneObject("Spun");
            spun.transform.localEulerAngles = new Vector3(10, 20, 30);
            var random = spun.AddComponent<RandomRotationOnEnable>();
            random.randomZ = true;
            random.rotateLocally = true;
        });
        Near(new Vector3(10, 20, 30), still!.transform.localEulerAngles);
        var angles = spun!.transform.localEulerAngles;
        Assert.Equal((10f, 20f), (angles.X, angles.Y));
        // The angle is random, so only its range can be checked, while X and Y must keep their
        // exact values.
        Assert.InRange(angles.Z, 0, 360);
    }

    [Fact]
    public void Movers_spinners_and_followers_keep_to_their_rates()
    {
        SceneObject? mover = null, spinner = null, target = null, follower = null;
        using var host = Run(() =>
        {
            mover = new SceneObject("Mover");
            mover.AddComponent<SimpleMove>();
            spinner = new SceneObject("Spinner");
            spinner.AddComponent<SimpleRotate>();
            target = new SceneObject("Target");
            var move = target.AddComponent<SimpleMove>();
            move.moveVector = new Vector3(1, 0, 0);
            move.speed = 3;
            follower = new SceneObject("Follower");
            follower.AddComponent<FollowObject>().objectToFollow = target.transform;
        });
        var spinStart = spinner!.transform.localRotation;
        // Run has already stepped one frame, so the start values are taken here and not from the
        // builder.
        var moverStart = mover!.transform.position;
        host.Step();
        // One frame's share of 360 degrees a second about each axis. Multiplying on the right
        // applies the turn in the spinner's own axes.
        var turned = spinStart * Transform.FromEuler(new Vector3(360 * (float)GameHost.FrameSeconds));
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot of
        // 0.9999 allows an error of about 1.6 degrees, less than one frame's turn, so a spinner
        // that stood still would fail.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, spinner.transform.localRotation)) > 0.9999f);
        host.Step(59);
        // With the single step above, 60 frames have passed since the baseline, one second at the
        // default speed of 20 along negative Z. The wider tolerance covers the rounding of 60
        // additions.
        Near(moverStart + new Vector3(0, 0, -20), mover.transform.position, 0.01f);
        // The target moves 3 units a second, 0.05 a frame, so a follower lagging one frame behind
        // would miss the 0.001 tolerance: it has to be placed after the target has moved.
        Near(target!.transform.position + new Vector3(0, 2, -5), follower!.transform.position);
    }

    [Fact]
    public void The_game_runs_at_sixty_frames_a_second_from_its_first_scene()
    {
        // The scene is empty, so the frame rate cannot come from anything in it.
        using var host = Run(() => { });
        Assert.Equal(60, Application.targetFrameRate);
    }

    [Fact]
    public void A_slide_switch_cannot_be_dragged_and_flips_between_its_ends()
    {
        SlideToggle? toggle = null;
        using var host = Run(() =>
        {
            var obj = Velk.Scenes.Ui.Box(Velk.Scenes.Ui.Layer("Layer", 0), "Switch", Velk.Scenes.Ui.Centre, Vector2.Zero, new Vector2(200, 80));
            toggle = obj.AddComponent<SlideToggle>();
        });
        // The builder added only the SlideToggle, so the Slider found here came with it.
        var slider = toggle!.GetComponent<Slider>()!;
        var values = new List<float>();
        var told = new List<bool>();
        // Listening starts after the first frame, so the lists hold only what the two Toggle calls
        // raise. No frame is stepped between them, so both events must be raised within the call.
        slider.onValueChanged.AddListener(values.Add);
        toggle.OnToggle.AddListener(told.Add);
        Assert.Equal((false, true, 0f, 1f, false), (slider.interactable, slider.wholeNumbers, slider.minValue, slider.maxValue, toggle.isOn));

        toggle.Toggle();
        toggle.Toggle();
        Assert.Equal([1f, 0f], values);
        Assert.Equal([true, false], told);
    }

    [Fact]
    public void Copied_sizes_are_whole_pixels_and_shared_mesh_bounds_grow_with_every_extender()
    {
        SceneObject? copy = null;
        // Both holders below share this one mesh, so their multipliers compound: X goes 2 * 2 * 2
        // = 8, Y stays 2 and Z goes 2 * 3 * 3 = 18, while the centre does not move.
        var mesh = new Mesh { bounds = new Bounds(new Vector3(1, 2, 3), new Vector3(2, 2, 2)) };
        using var host = Run(() =>
        {
            var layer = Velk.Scenes.Ui.Layer("Layer", 0);
            var image = Velk.Scenes.Ui.Box(layer, "Image", Velk.Scenes.Ui.Centre, Vector2.Zero, new Vector2(300.4f, 120.6f)).AddComponent<Image>();
            copy = Velk.Scenes.Ui.Box(layer, "Copy", Velk.Scenes.Ui.TopLeft, Vector2.Zero, new Vector2(10, 10));
            copy.AddComponent<CopyImageSize>().targetImage = image;
            for (var i = 0; i < 2; i++)
            {
                var holder = new SceneObject("Mesh Holder");
                holder.AddComponent<MeshFilter>().sharedMesh = mesh;
                holder.AddComponent<MeshFilterBoundsExtender>().boundsMultiplier = new Vector3(2, 1, 3);
            }
        });
        var size = copy!.GetComponent<RectTransform>()!.rect.size;
        Assert.Equal(size.X, MathF.Round(size.X));
        // The range leaves open which way 300.4 is rounded; the check above only demands a whole
        // number.
        Assert.InRange(size.X, 299, 302);
        Assert.InRange(size.Y, 119, 122);
        Assert.Equal(new Bounds(new Vector3(1, 2, 3), new Vector3(8, 2, 18)), mesh.bounds);
    }

    [Fact]
    public void The_game_name_shows_and_objects_for_another_platform_go()
    {
        using var host = Run(() =>
        {
            Velk.Scenes.Ui.Label(Velk.Scenes.Ui.Layer("Layer", 0), "Name", "", 60, Velk.Scenes.Ui.Centre, Vector2.Zero, new Vector2(600, 100))
                .gameObject.AddComponent<DisplayGameName>();
            new SceneObject("Only On iOS").AddComponent<DestroyIfNotIOS>();
        });
        Assert.Equal("Blockfall", SceneObject.Find("Name")!.GetComponent<Label>()!.text);
        Assert.Null(SceneObject.Find("Only On iOS"));
    }
}
