/*
 * Builds a path's world-space points from child transforms, optionally repeating the first point
 * at the end to close the loop. Each call returns a new list, which matters because the inherited
 * GetPointsLocal overwrites it in place.
 */
using System.Collections.Generic;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Bridge.Maps;

/// <summary>Path points from the object's direct children, in child order.</summary>
public sealed class PolyLineNodes : PointSource, IMapAuthored
{
    public bool close;

    public override List<System.Numerics.Vector3>? GetPoints()
    {
        var result = new List<System.Numerics.Vector3>(Transform.ChildCount + 1);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            var reference = child.GameObject.GetComponent<PointReference>();
            // A referenced target's position is in world space, so it is made local here to cancel
            // the TransformPoint below.
            var local = reference?.point is { } target
                ? Transform.InverseTransformPoint(target.Transform.Position)
                : child.LocalPosition;
            result.Add(Transform.TransformPoint(local));
        }

        if (close && result.Count > 0)
        {
            result.Add(result[0]);
        }

        return result;
    }

    public void ReadFields(JObject fields, MapReadContext context)
    {
        close = context.Bool(fields, GameObject, nameof(close), false);
    }
}
