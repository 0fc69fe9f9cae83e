/*
 * Reads an authored tower placement from the map's JSON and converts it to the simulation's model.
 * ReadFields must run before Def, which combines the authored position and rotation with those of
 * an optional anchor object.
 */
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Bridge.Maps;

/// <summary>A tower the map places by itself at the start of a match.</summary>
public sealed class SpawnTowerAtPosition : Component, IMapAuthored
{
    public string towerName = string.Empty;
    public GameObject? spawnTransform;
    public System.Numerics.Vector3 spawnPosition;
    public float spawnRotation;
    public bool hideIfMapCompleted;

    /// <summary>Made anew on each call.</summary>
    public SpawnTowerAtPositionModel Def()
    {
        var position = spawnPosition;
        var rotation = spawnRotation;
        // With an anchor, the authored values act as offsets added to it; without one they are
        // used as they stand.
        if (spawnTransform is not null)
        {
            position += spawnTransform.Transform.Position;
            rotation += YawDegrees(spawnTransform.Transform.Rotation);
        }

        return new SpawnTowerAtPositionModel(position.FlipToSimulation(), rotation, towerName, hideIfMapCompleted);
    }

    /// <summary>
    /// Extracts only the turn about the Y axis, in degrees from -180 to 180. For W = Y = 0.7071 and
    /// X = Z = 0 it computes Atan2(1, 0), which is 90 degrees.
    /// </summary>
    private static float YawDegrees(System.Numerics.Quaternion q)
    {
        var yaw = System.MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.Y * q.Y) + (q.X * q.X))));
        return yaw * 180f / System.MathF.PI;
    }

    public void ReadFields(JObject fields, MapReadContext context)
    {
        towerName = context.String(fields, GameObject, nameof(towerName));
        spawnTransform = context.Reference(fields, GameObject, nameof(spawnTransform));
        spawnPosition = context.Vector(fields, GameObject, nameof(spawnPosition), System.Numerics.Vector3.Zero);
        spawnRotation = context.Float(fields, GameObject, nameof(spawnRotation), 0f);
        hideIfMapCompleted = context.Bool(fields, GameObject, nameof(hideIfMapCompleted), false);
    }
}
