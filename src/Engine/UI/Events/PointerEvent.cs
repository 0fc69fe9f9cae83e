using System.Numerics;

namespace Skyhollow.Engine.UI.Events;

/// <summary>The pointer as a handler sees it: where it is, how far it moved this frame, and where it went down.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition, float Scroll);
