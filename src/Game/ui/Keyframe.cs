/// <summary>A point of an animation curve with the slopes it is entered and left with.</summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0, float outTangent = 0);
