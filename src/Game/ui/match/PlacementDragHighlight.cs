using System;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Match;

/// <summary>The tutorial's drag path from a shop button to a placement spot, as screen points.</summary>
public sealed class PlacementDragHighlight : Component
{
    public Vector2[] Points { get; set; } = Array.Empty<Vector2>();

    /// <summary>Works the points out again, for a path whose ends may move while it is shown; none keeps them.</summary>
    public Func<Vector2[]>? Refresh { get; set; }
}
