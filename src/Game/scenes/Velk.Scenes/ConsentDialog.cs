using System.Numerics;
using Engine;
using Velk.GDPR;

namespace Velk.Scenes;

/// <summary>
/// The template "GDPRCanvas": a card over a dimmed screen that says what the game collects, links to the
/// privacy policy, and asks for consent with a tick box before its OK button can be pressed. The dim
/// takes the pointer, so nothing beneath can be pressed while the dialog shows.
/// </summary>
public static class ConsentDialog
{
    /// <summary>Above the game's screens and panels, under the ad-support notice and the adverts.</summary>
    public const int SortingOrder = 15000;

    const string Explanation =
        "Blockfall is free thanks to adverts.\n"
        + "To choose those adverts and to learn\n"
        + "which levels players enjoy, the game\n"
        + "and its partners use data about your\n"
        + "device and how you play. You can change\n"
        + "this choice at any time in Settings.";

    static readonly Color link = Color.FromBytes(44, 110, 220);

    public static Template Template() => new(GDPRCanvas.TemplateName, Build);

    static void Build(SceneObject obj)
    {
        var canvas = obj.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        canvas.enabled = false;
        obj.AddComponent<CanvasScaler>();
        Ui.Picture(Ui.Fill(obj, "Shade"), "", Ui.Shade, takesPointer: true);

        var card = Ui.Box(obj, "Card", Ui.Centre, new Vector2(0, 40), new Vector2(940, 1260));
        Ui.Picture(card, "panel", sliced: true, takesPointer: true);
        Ui.Picture(Ui.Box(card, "Shield", Ui.Top, new Vector2(0, -60), new Vector2(150, 150)), "icon_privacy", Ui.Sky).preserveAspect = true;
        Ui.Label(card, "Title", "Your privacy", 88, Ui.Top, new Vector2(0, -220), new Vector2(820, 110), Ui.DarkInk);
        Ui.Label(card, "Explanation", Explanation, 44, Ui.Top, new Vector2(0, -350), new Vector2(800, 400), Ui.DarkInk.WithAlpha(0.8f), TextAlign.UpperCenter);

        var policy = Ui.Box(card, "Privacy Policy Link", Ui.Top, new Vector2(0, -700), new Vector2(520, 90));
        var opener = policy.AddComponent<OpenPrivacyPolicyURL>();
        Ui.MakeButton(policy, "", Color.clear, sliced: false, opener.OpenURL).WithFeedback();
        Ui.Label(policy, "Caption", "Read the privacy policy", 46, Ui.Centre, new Vector2(0, 6), new Vector2(520, 70), link);
        Ui.Picture(Ui.Box(policy, "Underline", Ui.Bottom, new Vector2(0, 14), new Vector2(470, 4)), "", link);

        var (toggle, box) = AgreeRow(card);
        var ok = Ui.TextButton(card, "OK Button", "OK", Ui.Bottom, new Vector2(0, 60), new Vector2(420, 150), Color.white).WithFeedback();
        // The dialog colours the button itself; its states leave that colour as it is.
        ok.normalColor = Color.white;
        ok.disabledColor = Color.white;

        var dialog = obj.AddComponent<GDPRCanvas>();
        dialog.canvas = canvas;
        dialog.agreeToggle = toggle;
        dialog.checkmarkBox = box;
        dialog.okButton = ok;
        ok.onClick.AddListener(dialog.CloseCanvas);
        ok.targetGraphic!.color = dialog.disabledColor;
        box.color = dialog.enabledButtonColor;
    }

    /// <summary>The tick box and its sentence; a press anywhere on the row ticks or unticks it.</summary>
    static (Toggle toggle, Image box) AgreeRow(SceneObject card)
    {
        var row = Ui.Box(card, "Agree Row", Ui.Top, new Vector2(0, -840), new Vector2(820, 150));
        var face = Ui.Picture(row, "", Color.clear, takesPointer: true);
        var toggle = row.AddComponent<Toggle>();
        row.AddComponent<FocusStart>();
        toggle.targetGraphic = face;
        var tickBox = Ui.Box(row, "Tick Box", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(120, 120));
        Ui.Picture(tickBox, "checkbox_fill");
        var box = Ui.Picture(Ui.Fill(tickBox, "Frame"), "checkbox_frame");
        toggle.graphic = Ui.Picture(Ui.Fill(Ui.Fill(tickBox, "Mark Area"), "Checkmark"), "icon_tick");
        Ui.Label(row, "Agree", "I agree to the use of my data\nfor adverts and analytics", 42,
            new Vector2(1, 0.5f), Vector2.Zero, new Vector2(660, 150), Ui.DarkInk, TextAlign.MiddleLeft);
        return (toggle, box);
    }
}
