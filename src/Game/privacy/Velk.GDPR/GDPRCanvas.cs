using Engine;
using Velk.Analytics;

namespace Velk.GDPR;

/// <summary>
/// The consent dialog: a layer of its own with the consent tick box and an OK button that can be
/// pressed only while consent is given. One dialog exists for the run, made hidden from the template
/// "GDPRCanvas" before the first scene; it opens by itself on its first frame while no consent is
/// stored, over whatever the first screen is. While it shows, the banner is hidden.
/// </summary>
[RequiresSibling(typeof(Canvas))]
public sealed class GDPRCanvas : Behaviour
{
    public const string TemplateName = "GDPRCanvas";

    static GDPRCanvas? current;

    public Canvas? canvas;
    public Toggle? agreeToggle;
    public Image? checkmarkBox;
    public Button? okButton;
    public Color enabledToggleColor = Color.FromBytes(102, 174, 98, 255);
    public Color enabledButtonColor = Color.FromBytes(255, 198, 96, 255);
    public Color disabledColor = Color.FromBytes(158, 158, 158, 158);

    [FreshRun]
    static void Fresh() => current = null;

    /// <summary>The one dialog of the run, or null before it is made (or when its template is missing).</summary>
    public static GDPRCanvas? instance => current;

    /// <summary>Whether the dialog shows now.</summary>
    public bool showing => canvas is { enabled: true };

    [StartupHook(StartupPhase.BeforeFirstScene)]
    static void Init()
    {
        if (current != null || Resources.LoadTemplate(TemplateName) is not { } template) return;
        var obj = SceneObject.Instantiate(template);
        SceneObject.DontDestroyOnLoad(obj);
        current = obj.GetComponent<GDPRCanvas>();
    }

    public static void EnableCanvas(bool autoOpened)
    {
        if (current == null)
        {
            Log.Warning("The consent dialog is missing; it cannot be opened");
            return;
        }
        current.OpenCanvas(autoOpened);
    }

    protected override void OnFirstFrame()
    {
        canvas ??= GetComponent<Canvas>();
        if (canvas != null) canvas.enabled = false;
        agreeToggle?.onValueChanged.AddListener(ConsentChangedToggle);
        if (!GDPR.Consent) OpenCanvas(true);
    }

    public void OpenCanvas(bool autoOpened)
    {
        AnalyticsManager.LogClick("GDPRCanvas", autoOpened ? "Canvas Auto Opened" : "Canvas Opened");
        IronSourceManager.HideBanner();
        if (canvas != null) canvas.enabled = true;
        Setup();
    }

    public void CloseCanvas()
    {
        AnalyticsManager.LogClick("GDPRCanvas", "Canvas Closed");
        IronSourceManager.ShowBanner();
        if (canvas != null) canvas.enabled = false;
    }

    public void ConsentChangedToggle(bool isOn)
    {
        AnalyticsManager.LogClick("GDPRCanvas", "GDPR Consent Granted = " + (isOn ? "True" : "False"));
        GDPR.Consent = isOn;
        Setup();
    }

    /// <summary>The box, its tint and the OK button show the stored answer, also when the dialog is opened again in a later run.</summary>
    void Setup()
    {
        canvas ??= GetComponent<Canvas>();
        var consent = GDPR.Consent;
        agreeToggle?.SetIsOnWithoutNotify(consent);
        var colour = consent ? enabledToggleColor : enabledButtonColor;
        if (agreeToggle?.graphic != null) agreeToggle.graphic.color = colour;
        if (checkmarkBox != null) checkmarkBox.color = colour;
        if (consent) ConsentGiven();
        else ConsentRevoked();
    }

    void ConsentGiven() => ShowOkButton(true, enabledButtonColor);

    void ConsentRevoked() => ShowOkButton(false, disabledColor);

    void ShowOkButton(bool pressable, Color colour)
    {
        if (okButton == null) return;
        okButton.interactable = pressable;
        if (okButton.targetGraphic != null) okButton.targetGraphic.color = colour;
    }

    /// <summary>Leaving the game while the dialog asks is noted; the dialog is still there on return.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused && showing)
            AnalyticsManager.LogCustomEvent("GDPRCanvas", "GDPRCanvas", "Closed Without Consent");
    }
}
