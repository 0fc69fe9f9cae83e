using System;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Match;

/// <summary>The tutorial's drag path from a shop button to a placement spot, as canvas points.</summary>
public sealed class PlacementDragHighlight : Component
{
    public Vector2[] Points { get; set; } = Array.Empty<Vector2>();
}
