using System.Collections.Generic;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Bridge.Maps;

/// <summary>A ground area: an outline and its holes, with the kind of ground and its stacking layer.</summary>
public sealed class Area : Component, IMapAuthored
{
    public AreaType type = AreaType.block;
    public int layer;
    public List<PointArray> points = new();

    /// <summary>Layers stack upward and the simulation's height grows negative upward.</summary>
    public float Height => -layer;

    /// <summary>One polygon per point array in ground coordinates, or null when nothing is authored.</summary>
    public Polygon[]? BuildPolygons()
    {
        if (points.Count == 0) return null;
        var result = new Polygon[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var ground = new Vector2[points[i].Length];
            for (var j = 0; j < ground.Length; j++)
            {
                var world = Transform.TransformPoint(points[i][j]);
                var flipped = world.FlipToSimulation();
                ground[j] = new Vector2(flipped.x, flipped.y);
            }

            result[i] = new Polygon(ground);
        }

        return result;
    }

    /// <summary>The file's name for <see cref="type"/>, since "type" already names the component.</summary>
    public const string KindField = "kind";

    public void ReadFields(JObject fields, MapReadContext context)
    {
        type = context.Enum(fields, GameObject, KindField, AreaType.block);
        layer = context.Int(fields, GameObject, nameof(layer), 0);
        points = ReadPointArrays(fields, context);
    }

    private List<PointArray> ReadPointArrays(JObject fields, MapReadContext context)
    {
        var result = new List<PointArray>();
        if (fields[nameof(points)] is not JArray arrays) return result;
        foreach (var array in arrays)
        {
            if (array is not JArray list) throw context.Fault(GameObject, nameof(points), "must be a list of point lists.");
            var pointsOfArray = new System.Numerics.Vector3[list.Count];
            for (var i = 0; i < list.Count; i++)
            {
                pointsOfArray[i] = MapDocument.ReadVector(list[i], context.FileName, GameObject.Name, nameof(points))
                    ?? throw context.Fault(GameObject, nameof(points), "holds an empty point.");
            }

            result.Add(new PointArray(pointsOfArray));
        }

        return result;
    }
}
