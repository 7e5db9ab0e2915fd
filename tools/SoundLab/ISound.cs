namespace SoundLab;

/// <summary>One sound the game plays, rendered as finished samples in [-1, 1].</summary>
internal interface ISound
{
    string FileName { get; }

    int SampleRate { get; }

    double[] Render();
}
