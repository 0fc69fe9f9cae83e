namespace Skyhollow.Engine.Rendering;

/// <summary>An axis-aligned rectangle: a corner and a size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height);
