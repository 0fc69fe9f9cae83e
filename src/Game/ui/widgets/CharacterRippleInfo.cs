namespace Skyhollow.UI.Widgets;

/// <summary>Where one character's corners are and when, after the ripple's start delay, it begins to grow or shrink.</summary>
public readonly record struct CharacterRippleInfo(int vertexIndex, int materialIndex, float inStartingTime, float outStartingTime);
