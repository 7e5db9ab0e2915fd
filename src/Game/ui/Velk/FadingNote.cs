using Engine;

namespace Velk;

/// <summary>Words on a plate that fade as one: both share a visibility from 0 (hidden, not drawn) to 1. It starts hidden.</summary>
public sealed class FadingNote
{
    readonly Image plate;
    readonly float plateAlpha;

    public FadingNote(Image plate, Label words)
    {
        this.plate = plate;
        this.words = words;
        plateAlpha = plate.color.a;
        Apply(0);
    }

    public Label words { get; }

    public void Apply(float visibility)
    {
        plate.color = plate.color.WithAlpha(plateAlpha * visibility);
        plate.enabled = visibility > 0;
        words.color = words.color.WithAlpha(visibility);
        words.enabled = visibility > 0;
    }
}
