using System.Numerics;

namespace Skyhollow.Engine.Input;

/// <summary>One finger on the screen, in pixels (y down).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
