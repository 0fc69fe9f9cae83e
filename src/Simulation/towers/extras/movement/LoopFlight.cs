using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Extras.Movement;

using Math = Skyhollow.Sim.Objects.Maths.Math;

/// <summary>One frame of flight round a loop of points, shared by the tower-centred and the screen-centred loop.</summary>
internal static class LoopFlight
{
    /// <summary>
    /// Moves towards the loop point at <paramref name="index"/> (placed round <paramref name="origin"/>), taking
    /// the next point once near; gives the index flown to. "Near" compares a squared distance with speed × 5.
    /// </summary>
    public static int Step(TransformBehavior transform, Vector2[] path, int index, Vector2 origin, float speedFrames, float height)
    {
        var p = transform.position.data;
        index = index < 0 || index >= path.Length ? 0 : index;
        var target = path[index] + origin;
        if (new Vector2(p.x, p.y).DistanceSquared(target) < speedFrames * 5f)
        {
            index = index + 1 >= path.Length ? 0 : index + 1;
            target = path[index] + origin;
        }

        var moved = Vector3.MoveTowards(p, new Vector3(target.x, target.y, height), speedFrames);
        transform.rotation.value = Math.LerpAngle(transform.rotation.value, (moved - p).Rotation, 0.1f);
        transform.position.data = moved;
        return index;
    }

    public static int ClosestIndex(Vector2[] path, Vector2 origin, Vector2 at)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < path.Length; i++)
        {
            var d = (path[i] + origin).DistanceSquared(at);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }
}
