using System;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Match;

/// <summary>The tutorial's drag path from a shop button to a placement spot, as screen points.</summary>
public sealed class PlacementDragHighlight : Component
{
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("the match screen works the path out when a tutorial step shows the hint")]
    public Vector2[] Points { get; set; } = Array.Empty<Vector2>();

    /// <summary>Works the points out again, for a path whose ends may move while it is shown; none keeps them.</summary>
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("set with the path by the match screen when a tutorial step shows the hint")]
    public Func<Vector2[]>? Refresh { get; set; }
}
