using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>The level panel's note under a locked level that was pressed: "Win level N first", for a moment.</summary>
[RequiresSibling(typeof(RectTransform))]
public sealed class LockedLevelNotice : Behaviour
{
    public float shownFor = 1.6f;
    const float fadeTime = 0.2f;

    public Velk.FadingNote? note;
    float shownSince = float.NegativeInfinity;

    /// <summary>The words shown now, or none.</summary>
    public string? showing => Visibility() > 0 ? note?.words.text : null;

    public void Show(int levelToWin, Vector2 position)
    {
        GetComponent<RectTransform>()!.anchoredPosition = position;
        if (note != null) note.words.text = string.Format(CultureInfo.InvariantCulture, "Win level {0} first", levelToWin);
        shownSince = Time.time;
        note?.Apply(1);
    }

    protected override void OnFrame() => note?.Apply(Visibility());

    float Visibility()
    {
        var age = Time.time - shownSince;
        return age > shownFor ? MathF.Max(0, 1 - (age - shownFor) / Motion.Fade(fadeTime)) : 1;
    }
}
