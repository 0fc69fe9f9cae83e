/*
 * Spawns the bolt effect at the midpoint of the two points, turned along the line between them,
 * and sets its z scale so that the asset covers the distance.
 */
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Extras.Lightning;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>Draws one bolt between two points by stretching the bolt asset along its length.</summary>
public static class LightningEffectHelper
{
    public static Entity CreateVisual(Vector3 start, Vector3 end, string asset, Simulation sim, float length, float lifetime, float lengthScale)
    {
        var delta = new Vector3(end.x - start.x, end.y - start.y, end.z - start.z);
        var middle = new Vector3(start.x + delta.x * 0.5f, start.y + delta.y * 0.5f, start.z + delta.z * 0.5f);
        var effect = sim.SpawnEffect(asset, DisplayNodeCategory.Lightning, middle, delta.Rotation, 1f, lifetime, 0, 10);
        var scale = effect.GetBehavior<DisplayBehavior>()?.node.scale;
        var span = length * lengthScale;
        // A zero span would divide by zero, so the scale is then left alone. Distance 150 with
        // length 100 and length scale 0.5 gives span 50 and z scale 3.
        if (scale != null && span != 0f)
        {
            scale.data.z = delta.Magnitude / span;
        }

        return effect;
    }
}
