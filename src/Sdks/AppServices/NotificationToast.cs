using System.Numerics;
using Engine;
using Sdks.AdNetwork;

namespace Sdks.AppServices;

/// <summary>
/// A delivered message as a phone shows it: a card that drops in at the top of the picture with the
/// app's name and the message's text, stays a few seconds and slides away. A newer message takes the
/// card's place. It takes no input, so the game beneath stays playable.
/// </summary>
internal sealed class NotificationToast
{
    public const float ShownSeconds = 4;
    const float SlideSeconds = 0.25f;
    const float Height = 200;
    const float Margin = 36;
    const int LongestText = 60;
    const float IconSize = 60;
    const string IconSprite = "app_icon_64";

    readonly SceneObject card;
    readonly RectTransform place;
    readonly Label text;
    float age = float.PositiveInfinity;

    public NotificationToast(SceneObject layer)
    {
        card = Widget.Place(layer, "Notification", new Vector2(0.5f, 1), new Vector2(0, Height), new Vector2(1080 - 2 * Margin, Height), new Vector2(0.5f, 1));
        place = card.GetComponent<RectTransform>()!;
        AdWidgets.Picture(card, "panel", AdWidgets.Paper, sliced: true);
        // The app's own icon, at the size of its picture nearest to the one the card shows it at.
        var icon = Widget.Place(card, "App Icon", new Vector2(0, 1), new Vector2(40, -30), new Vector2(IconSize, IconSize), new Vector2(0, 1));
        AdWidgets.Picture(icon, IconSprite, Color.white).preserveAspect = true;
        var app = AdWidgets.Words(card, "App", Application.productName + "  •  now", 34, AdWidgets.Muted, new Vector2(0, 1), new Vector2(112, -34), new Vector2(800, 52), TextAlign.MiddleLeft);
        app.rectTransform.pivot = new Vector2(0, 1);
        text = AdWidgets.Words(card, "Text", "", 42, AdWidgets.Ink, new Vector2(0, 0), new Vector2(40, 34), new Vector2(930, 80), TextAlign.MiddleLeft);
        text.rectTransform.pivot = new Vector2(0, 0);
        card.SetActive(false);
    }

    public bool showing => card.activeSelf;

    public string shownText => text.text;

    public void Show(CloudMessage message)
    {
        text.text = TextOf(message);
        age = 0;
        card.SetActive(true);
        Recorder.Note("notification", text.text);
        Animate(0);
    }

    /// <summary>Slides the card in, holds it and slides it out, by real time (the game's time may stand still under an advert).</summary>
    public void Animate(float seconds)
    {
        if (!showing) return;
        age += seconds;
        if (age >= ShownSeconds)
        {
            card.SetActive(false);
            return;
        }
        var shown = Math.Min(Math.Min(age, ShownSeconds - age) / SlideSeconds, 1);
        var eased = 1 - (1 - shown) * (1 - shown);
        place.anchoredPosition = new Vector2(0, Height - eased * (Height + Margin));
    }

    /// <summary>The message's title and body when it has them, else its data as "key: value" pairs; cut to a line.</summary>
    static string TextOf(CloudMessage message)
    {
        var data = message.Data;
        var words = data.ContainsKey("title") || data.ContainsKey("body")
            ? string.Join(" – ", new[] { data.GetValueOrDefault("title"), data.GetValueOrDefault("body") }.Where(t => !string.IsNullOrWhiteSpace(t)))
            : string.Join(", ", data.Select(p => $"{p.Key}: {p.Value}"));
        words = string.Join(' ', words.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        if (words.Length == 0) words = "New message";
        return words.Length <= LongestText ? words : words[..(LongestText - 1)].TrimEnd() + "…";
    }
}
