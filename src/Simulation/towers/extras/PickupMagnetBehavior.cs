/*
 * Draws pickups from anywhere on the map to a point at its tower. Each Process offers that point
 * to the pickups that are old enough, through Pickup.TrySetCollectPoint, and the pickup then moves
 * and collects itself. Those that accept are listed in activePickups until they arrive, which
 * triggers the tower's collect animation.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras;

/// <summary>
/// Pulls every pickup on the map to its tower once the pickup is old enough, and plays the tower's
/// collect animation as each one arrives.
/// </summary>
public class PickupMagnetBehavior : TowerBehavior, IPoolable
{
    public readonly List<Pickup> activePickups = new();
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;

    public PickupMagnetModel? PickupMagnetModel => model as PickupMagnetModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        process += processHandler ??= Process;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
        activePickups.Clear();
    }

    public void Reset() => activePickups.Clear();

    private void Process(int elapsed)
    {
        var m = PickupMagnetModel;
        if (tower == null || m == null)
        {
            return;
        }

        var delay = m.CollectDelayFrames;
        var towerAt = tower.Position.data;
        var focus = new Vector3(towerAt.x + m.focusOffset.x, towerAt.y + m.focusOffset.y, towerAt.z + m.focusOffset.z);
        var now = Sim.time.elapsed;
        foreach (var pickup in Sim.factory.Get<Pickup>())
        {
            // A pickup created at 300 with a delay of 60 is first offered the point at 360.
            if (pickup.IsDestroyed || pickup.projectile == null || now < pickup.projectile.createdAt + delay)
            {
                continue;
            }

            // Refused while the pickup already has a point, so a pickup in flight is not listed
            // twice and keeps the focus it was given even if the tower moves.
            if (pickup.TrySetCollectPoint(focus))
            {
                activePickups.Add(pickup);
            }
        }

        if (string.IsNullOrEmpty(m.collectionAnimationTrigger) || activePickups.Count == 0)
        {
            return;
        }

        var nearSq = m.pickupNearDistanceBeforeAnimationTrigger * m.pickupNearDistanceBeforeAnimationTrigger;
        // Runs backwards because RemoveAt shifts the later entries down.
        for (var i = activePickups.Count - 1; i >= 0; i--)
        {
            var pickup = activePickups[i];
            // A pickup that was collected or destroyed on the way also counts as arrived. The
            // distance includes height, unlike the pickup's own test: a near distance of 15 gives
            // a limit of 225, with 225 itself included.
            var arrived = pickup.IsDestroyed || pickup.HasCollected || pickup.projectile == null
                || DistanceSq(pickup.projectile.Position.data, focus) <= nearSq;
            if (!arrived)
            {
                continue;
            }

            activePickups.RemoveAt(i);
            var display = tower.entity.GetBehavior<DisplayBehaviorAnimated>();
            if (display != null)
            {
                display.TypedNode.TriggerId = m.collectionAnimationTrigger;
            }
        }
    }

    private static float DistanceSq(Vector3 a, Vector3 b)
    {
        var dx = a.x - b.x;
        var dy = a.y - b.y;
        var dz = a.z - b.z;
        return dx * dx + dy * dy + dz * dz;
    }
}
