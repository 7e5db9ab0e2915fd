namespace Engine;

/// <summary>A sound the headless host heard: which clip, from which source, how loud, and when.</summary>
public readonly record struct SoundRecord(int frame, string clip, string source, float volume, bool loop);
