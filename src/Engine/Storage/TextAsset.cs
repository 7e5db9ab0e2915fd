namespace Engine;

/// <summary>A text file of the resources folder.</summary>
public sealed class TextAsset(string name, string text)
{
    public string name { get; } = name;
    public string text { get; } = text;
}
