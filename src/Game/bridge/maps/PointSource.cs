using System.Collections.Generic;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Maps;

/// <summary>Something that gives a path its points; the base gives none.</summary>
public class PointSource : Component
{
    public virtual List<System.Numerics.Vector3>? GetPoints() => null;

    /// <summary>The points of <see cref="GetPoints"/> in this object's local space.</summary>
    public List<System.Numerics.Vector3>? GetPointsLocal()
    {
        var world = GetPoints();
        if (world is null) return null;
        for (var i = 0; i < world.Count; i++)
        {
            world[i] = Transform.InverseTransformPoint(world[i]);
        }

        return world;
    }
}
