namespace Skyhollow.Engine.Backends;

/// <summary>A window size offered to the player.</summary>
public readonly record struct WindowResolution(int Width, int Height);
