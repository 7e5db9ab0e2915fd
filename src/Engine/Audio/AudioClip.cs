namespace Engine;

/// <summary>A sound file under the resources folder and its length.</summary>
public sealed class AudioClip(string path, float length)
{
    /// <summary>Path relative to the resources folder, with extension, e.g. "Sounds/blockScore.wav".</summary>
    public string path { get; } = path;
    public float length { get; } = length;
    public string name => Path.GetFileNameWithoutExtension(path);
    public override string ToString() => name;
}
