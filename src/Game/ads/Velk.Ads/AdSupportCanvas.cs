using System.Collections;
using Engine;

namespace Velk.Ads;

/// <summary>
/// The notice shown for a moment before every interstitial and rewarded video: its look is the template
/// "AdSupportCanvas", made once at start-up and kept for the run, hidden until asked for. Each request
/// shows it, waits its display time, runs its completion (so the advert is asked for while the notice
/// still shows) and then lets it go; requests that overlap keep it up until the last one is done.
/// </summary>
[RequiresSibling(typeof(Canvas))]
public sealed class AdSupportCanvas : Behaviour
{
    public const string TemplateName = "AdSupportCanvas";

    static AdSupportCanvas? current;

    public Canvas? canvas;
    public float displayTime = 0.75f;
    int pending;

    [FreshRun]
    static void Fresh() => current = null;

    public static AdSupportCanvas? instance => current;

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Init()
    {
        if (current != null || Resources.LoadTemplate(TemplateName) is not { } template) return;
        var obj = SceneObject.Instantiate(template);
        SceneObject.DontDestroyOnLoad(obj);
        current = obj.GetComponent<AdSupportCanvas>();
        current?.FirstSetup();
    }

    public void FirstSetup()
    {
        canvas ??= GetComponent<Canvas>();
        if (canvas != null) canvas.enabled = false;
    }

    /// <summary>Shows the notice, then after its display time runs the completion (if any) and hides it.</summary>
    public static void ShowSupportCanvas(Action? completion)
    {
        if (current == null)
        {
            Log.Warning("The ad-support notice is missing; the advert is asked for at once");
            completion?.Invoke();
            return;
        }
        current.StartRoutine(current.Show(completion));
    }

    IEnumerator Show(Action? completion)
    {
        pending++;
        if (canvas != null) canvas.enabled = true;
        Log.Info($"Ad-support notice shown for {displayTime.ToString(System.Globalization.CultureInfo.InvariantCulture)} s");
        yield return new WaitForSeconds(displayTime);
        try
        {
            completion?.Invoke();
        }
        finally
        {
            if (--pending == 0 && canvas != null) canvas.enabled = false;
        }
    }

    /// <summary>Whether the notice shows now.</summary>
    public bool showing => canvas is { enabled: true };
}
