using System.Globalization;
using System.Numerics;
using Engine;

namespace Sdks.AdNetwork;

/// <summary>
/// The rewarded video: a game's clip over the whole picture (its icon bobbing on the game's colour),
/// a progress bar with the seconds left until the reward, and a close button. Pressed anywhere else it
/// is a click. The captions of every second are made when the video starts, so playing it makes no garbage.
/// </summary>
internal sealed class VideoScreen
{
    /// <summary>
    /// Radians per second, so one full bob takes 2π / 3.2, about 1.96 seconds.
    /// </summary>
    const float BobSpeed = 3.2f;
    /// <summary>
    /// The largest change in scale either way: the icon swings between 0.94 and 1.06 of its size.
    /// </summary>
    const float BobDepth = 0.06f;

    readonly SceneObject screen;
    readonly Image clip;
    readonly Image icon;
    readonly Label name;
    readonly Label pitch;
    readonly Image progress;
    readonly Label countdown;
    readonly Label status;
    /// <summary>
    /// Indexed by the whole seconds left, from 0 up to the video's length rounded up.
    /// </summary>
    string[] captions = [];

    public VideoScreen(SceneObject layer, Action clicked, Action closed)
    {
        screen = Widget.Cover(layer, "Ad Video");
        // A press anywhere is the advert's click; the keys and the pad reach only its close button.
        AdWidgets.Pressable(AdWidgets.Picture(screen, "", Color.FromBytes(12, 14, 30)), clicked).navigable = false;
        var frame = Widget.Place(screen, "Clip", new Vector2(0.5f, 0.5f), new Vector2(0, 130), new Vector2(980, 1080));
        clip = AdWidgets.Picture(frame, "panel", Color.white, sliced: true);
        icon = AdWidgets.Picture(Widget.Place(frame, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0, 130), new Vector2(470, 470)), "", Color.white);
        icon.preserveAspect = true;
        name = AdWidgets.Words(frame, "Name", "", 92, Color.white, new Vector2(0.5f, 0), new Vector2(0, 230), new Vector2(900, 130));
        pitch = AdWidgets.Words(frame, "Pitch", "", 48, Color.white.WithAlpha(0.9f), new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(880, 110));
        AdWidgets.Mark(screen, "Rewarded video", new Vector2(0, 1), new Vector2(40, -44));
        countdown = AdWidgets.Words(screen, "Countdown", "", 54, Color.white, new Vector2(0.5f, 0), new Vector2(0, 420), new Vector2(900, 80));
        status = AdWidgets.Words(screen, "Status", "Reward earned! Close the video to go on.", 46, AdWidgets.Tag, new Vector2(0.5f, 0), new Vector2(0, 420), new Vector2(980, 80));
        var track = Widget.Place(screen, "Progress", new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(900, 44));
        AdWidgets.Picture(track, "bar_bg", Color.white, sliced: true);
        progress = AdWidgets.Picture(Widget.Cover(track, "Fill"), "bar_fill", AdWidgets.Tag);
        progress.type = ImageType.Filled;
        var install = Widget.Place(screen, "Install", new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(620, 150));
        AdWidgets.Picture(install, "button", AdWidgets.Action, sliced: true);
        AdWidgets.Words(install, "Caption", "Install", 66, AdWidgets.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 150));
        CloseButton.Make(screen, "Ad Video Close", closed);
        screen.SetActive(false);
    }

    public void Show(RewardedSlot video)
    {
        // RewardedSlot.Show picks the game before it posts the step that opens the video, so it is
        // set by now.
        var game = video.game!;
        clip.color = AdNetworkView.TintOf(game);
        icon.sprite = Resources.LoadSprite(game.iconSprite);
        name.text = game.displayName;
        pitch.text = game.description;
        var seconds = (int)Math.Ceiling(video.length);
        // One more than the seconds, because 0 has a caption too: a length of 7.5 rounds up to 8
        // and needs 9 entries.
        captions = new string[seconds + 1];
        for (var s = 0; s <= seconds; s++)
            captions[s] = string.Format(CultureInfo.InvariantCulture, "Reward in {0} s", s);
        // Comes after the captions are made, since it reads them, and before the screen appears,
        // so the last video's bar and reward text are not seen.
        Progress(video);
        screen.SetActive(true);
    }

    public void Progress(RewardedSlot video)
    {
        progress.fillAmount = (float)(video.elapsed / video.length);
        // Rounds up so that a part second still counts, giving 8 for 7.5 left. The small
        // subtraction absorbs rounding error: 3.0000000001 left shows 3 and not 4. The clamp keeps
        // the index inside the captions.
        var left = Math.Clamp((int)Math.Ceiling(video.length - video.elapsed - 1e-6), 0, captions.Length - 1);
        countdown.text = captions[left];
        countdown.enabled = !video.paid;
        status.enabled = video.paid;
    }

    /// <summary>The clip's motion: the icon bobs while the video shows.</summary>
    public void Animate()
    {
        if (!screen.activeSelf) return;
        // Uses real time, so the bobbing goes on after the video has paid out and its elapsed time
        // has stopped.
        var scale = 1 + BobDepth * MathF.Sin(Time.realtimeSinceStartup * BobSpeed);
        icon.transform.localScale = new Vector3(scale, scale, 1);
    }

    public bool showing => screen.activeSelf;

    public void Hide() => screen.SetActive(false);
}
