using System.Numerics;
using Skyhollow.Bridge.Debug;
using Skyhollow.Sim.Objects.Maths;
using SimVector3 = Skyhollow.Sim.Objects.Maths.Vector3;

namespace Skyhollow.Bridge;

/// <summary>The collision picture of the match for the developer overlay.</summary>
public sealed partial class EngineToSimulation
{
    /// <summary>Queues, for one frame, the map's blockers, the paths, the colliders of units, projectiles and towers, and the collision grid.</summary>
    public void DebugRender(DebugRenderer renderer)
    {
        if (renderer == null || !renderer.IsActiveAndEnabled)
        {
            return;
        }

        var map = simulation.map;
        if (map != null)
        {
            foreach (var blocker in map.blockers)
            {
                renderer.DrawCircle(blocker.Position, blocker.radius, ColorDefaults.yellow, 0f);
            }

            if (map.pathManager != null)
            {
                foreach (var path in map.pathManager.paths)
                {
                    QueuePath(renderer, path);
                }
            }
        }

        foreach (var vumble in simulation.vumbleManager.GetVumbles())
        {
            if (!vumble.IsDestroyed)
            {
                renderer.DrawCircle(vumble.Position.data, vumble.ColliderRadius, ColorDefaults.red, 0f);
            }
        }

        foreach (var projectile in simulation.factory.Get<Sim.Towers.Weapons.Projectile>())
        {
            if (!projectile.IsDestroyed && projectile.Collider is { } collider)
            {
                renderer.DrawCircle(projectile.ProjectilePosition, collider.radius, ColorDefaults.blue, 0f);
            }
        }

        foreach (var tower in simulation.towerManager.GetTowers())
        {
            if (!tower.IsDestroyed)
            {
                renderer.DrawCircle(tower.Position.data, tower.Radius, ColorDefaults.green, 0f);
            }
        }

        // The cell borders of the simulation's 17 × 15 collision grid of 25-unit cells.
        var white = new Vector4(1f, 1f, 1f, 1f);
        for (var i = 0; i < 16; i++)
        {
            var z = -190f + (25f * i);
            renderer.DrawLine(new System.Numerics.Vector3(-220f, 0f, z), new System.Numerics.Vector3(205f, 0f, z), 1f, white, 0f);
        }

        for (var i = 0; i < 18; i++)
        {
            var x = -220f + (25f * i);
            renderer.DrawLine(new System.Numerics.Vector3(x, 0f, -190f), new System.Numerics.Vector3(x, 0f, 185f), 1f, white, 0f);
        }
    }

    // Grey points at the path's authored points but the last, then white lines a unit long; the stretch after the
    // last whole unit is left out.
    private static void QueuePath(DebugRenderer renderer, Sim.Core.Track.Path path)
    {
        var points = path.def.points;
        for (var i = 0; i < points.Length - 1; i++)
        {
            renderer.DrawCircle(points[i], 1f, ColorDefaults.grey, 0f);
        }

        var move = path.CalculateMove(0f, 0);
        SimVector3 a = move.Position;
        for (var d = 1; d < path.Length; d++)
        {
            move = path.CalculateMove(d, move.IndexHint);
            renderer.DrawLine(a, move.Position, 0.5f, ColorDefaults.white, 0f);
            a = move.Position;
        }
    }
}
