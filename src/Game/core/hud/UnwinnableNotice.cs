using System.Globalization;
using Engine;

/// <summary>
/// The gentle word that the board can no longer be cleared within the moves left, with the ways back: an
/// undo (a glow under the undo button breathes while the notice shows), or the level started over. It
/// fades in over the level's screen, takes no touch, and fades out when the next move starts or an undo
/// changes the board.
/// </summary>
public sealed class UnwinnableNotice : Behaviour
{
    public float fadeSeconds = 0.5f;
    public Label? message;
    /// <summary>The glow that points at the way back; it fades with the notice.</summary>
    public Image? wayBack;
    Graphic[] graphics = [];
    Color[] colours = [];
    float shown;
    bool wanted;

    /// <summary>Whether the notice is out, or on its way in.</summary>
    public bool Showing => wanted;

    protected override void OnCreate()
    {
        graphics = [.. gameObject.GetComponentsInChildren<Graphic>(includeInactive: true)];
        if (wayBack != null)
        {
            wayBack.raycastTarget = false;
            graphics = [.. graphics, wayBack];
        }
        colours = [.. graphics.Select(g => g.color)];
        Apply();
    }

    /// <summary>Shows the notice for a board that cannot be cleared in the moves it has left.</summary>
    public void Show(int movesLeft)
    {
        if (message != null)
            message.text = string.Create(CultureInfo.InvariantCulture,
                $"Can't be cleared\nin the {(movesLeft == 1 ? "move" : $"{movesLeft} moves")} left.\nUndo, or restart.");
        wanted = true;
    }

    public void Hide() => wanted = false;

    protected override void OnFrame()
    {
        var target = wanted ? 1f : 0f;
        if (shown == target && (!wanted || wayBack == null)) return;
        var step = Time.deltaTime / Motion.Fade(fadeSeconds);
        shown = wanted ? MathF.Min(1, shown + step) : MathF.Max(0, shown - step);
        Apply();
    }

    void Apply()
    {
        for (var i = 0; i < graphics.Length; i++)
        {
            var alpha = colours[i].a * shown;
            // The glow breathes between half and full strength.
            if (graphics[i] == wayBack) alpha *= 0.75f + 0.25f * MathF.Sin(Time.time * 3f);
            graphics[i].color = colours[i].WithAlpha(alpha);
            graphics[i].enabled = shown > 0;
        }
    }
}
