using System.Numerics;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// A pointer event as the world map's camera mover reads it: which pointer and button, where it is in
/// screen pixels measured up from the bottom of the window, and the world object under it for a tap.
/// </summary>
public readonly record struct WorldPointerEvent(int PointerId, MouseButton Button, Vector2 Position, GameObject? Target = null);
