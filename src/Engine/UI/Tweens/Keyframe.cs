namespace Skyhollow.Engine.UI.Tweens;

/// <summary>One key of a curve: a value at a time, with the slopes that leave and reach it.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
