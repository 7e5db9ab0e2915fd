using System.Numerics;
using Engine;
using Sdks.AdNetwork;

namespace Sdks.Android;

/// <summary>
/// The device's notification settings for the app, as a phone opens them over the game: the channels the
/// app created, each with a switch the player may turn off, kept in device.json, and Done. While they
/// show, the game is covered (no input reaches it) and hears that it paused, as it would behind the
/// phone's settings; the back key (or the pad's B) closes them.
/// </summary>
public sealed class ChannelSettingsView : Behaviour, ICancelHandler
{
    /// <summary>Above the game and its adverts, under the notifications.</summary>
    public const int SortingOrder = 30500;

    const float RowHeight = 190;
    const float HeadHeight = 220;
    const float FootHeight = 220;
    const float CardWidth = 960;

    SceneObject? screen;
    bool covering;

    protected override void OnCreate()
    {
        gameObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        gameObject.AddComponent<CanvasScaler>();
    }

    /// <summary>Whether the settings show.</summary>
    public bool showing => screen is { activeSelf: true };

    /// <summary>Shows the settings with the channels the device holds now.</summary>
    public void Open()
    {
        if (screen != null)
        {
            screen.SetActive(false);
            SceneObject.Destroy(screen);
        }
        screen = Build([.. SimulatedDevice.Current.notificationChannels.Where(c => c != null)]);
        if (covering) return;
        covering = true;
        Input.Cover(this);
        Application.SetPaused(true);
    }

    public void Close()
    {
        screen?.SetActive(false);
        if (!covering) return;
        covering = false;
        Input.Uncover(this);
        Application.SetPaused(false);
    }

    // Read after the game's frame, which the cover kept from hearing the key, so one press closes only these.
    protected override void OnLateFrame()
    {
        if (covering && Input.GetKeyDown(Key.Escape, this)) Close();
    }

    /// <summary>The back key or the pad's B while the keys or the pad move the focus among the settings.</summary>
    public bool OnCancel()
    {
        if (!covering) return false;
        Close();
        return true;
    }

    protected override void OnDestroyed()
    {
        if (covering) Input.Uncover(this);
    }

    SceneObject Build(List<ChannelRecord> channels)
    {
        var root = Widget.Cover(gameObject, "Device Notification Settings");
        AdWidgets.Picture(root, "", Color.black.WithAlpha(0.6f), takesPointer: true);
        var rows = Math.Max(channels.Count, 1);
        var card = Widget.Place(root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CardWidth, HeadHeight + rows * RowHeight + FootHeight));
        AdWidgets.Picture(card, "panel", AdWidgets.Paper, sliced: true, takesPointer: true);
        AdWidgets.Words(card, "Title", "Notifications", 64, AdWidgets.Ink, new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(CardWidth - 120, 90));
        AdWidgets.Words(card, "App", Application.productName, 44, AdWidgets.Muted, new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(CardWidth - 120, 60));
        if (channels.Count == 0)
            AdWidgets.Words(card, "None", "No notification categories", 44, AdWidgets.Muted, new Vector2(0.5f, 1), new Vector2(0, -HeadHeight), new Vector2(CardWidth - 120, RowHeight));
        for (var i = 0; i < channels.Count; i++) Row(card, channels[i], -HeadHeight - i * RowHeight);

        var done = Widget.Place(card, "Device Settings Done", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(420, 140));
        AdWidgets.Pressable(AdWidgets.Picture(done, "button", AdWidgets.Action, sliced: true), Close);
        AdWidgets.Words(done, "Caption", "Done", 60, AdWidgets.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 140));
        return root;
    }

    /// <summary>A channel's name and description, and its switch on the right.</summary>
    static void Row(SceneObject card, ChannelRecord channel, float top)
    {
        var row = Widget.Place(card, "Channel " + channel.id, new Vector2(0.5f, 1), new Vector2(0, top), new Vector2(CardWidth - 100, RowHeight));
        var name = AdWidgets.Words(row, "Name", channel.name, 54, AdWidgets.Ink, new Vector2(0, 1), new Vector2(0, -20), new Vector2(620, 70), TextAlign.MiddleLeft);
        name.rectTransform.pivot = new Vector2(0, 1);
        var about = AdWidgets.Words(row, "About", channel.description, 36, AdWidgets.Muted, new Vector2(0, 1), new Vector2(0, -94), new Vector2(620, 90), TextAlign.UpperLeft);
        about.rectTransform.pivot = new Vector2(0, 1);
        about.wrap = true;

        var track = Widget.Place(row, "Channel Switch " + channel.id, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(170, 84), new Vector2(1, 0.5f));
        var face = AdWidgets.Picture(track, "bar_fill", AdWidgets.Action, sliced: true);
        var handle = AdWidgets.Picture(Widget.Place(track, "Handle", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(84, 84), new Vector2(0, 0.5f)), "button_round", Color.white);
        void Show()
        {
            face.color = channel.enabled ? AdWidgets.Action : Color.FromBytes(190, 194, 210);
            handle.rectTransform.anchoredPosition = new Vector2(channel.enabled ? 170 - 84 : 0, 0);
        }
        AdWidgets.Pressable(face, () =>
        {
            SimulatedDevice.SetChannelEnabled(channel.id, !channel.enabled);
            Show();
        });
        Show();
    }
}
