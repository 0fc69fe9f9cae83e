using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Spikes on the road that soak up a total amount of enemy strength, then are used up.</summary>
public class RoadSpikeBehavior : ProjectileBehavior, IHasOnEnable, IPoolable
{
    public ulong towerId;
    public float collected;

    private Spawner? spawner;
    private Spawner.RoundEndDelegate? roundEndHandler;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? alignHandler;
    private bool aligning;

    // The enable hook runs again after every unpause; the road alignment is a one-shot step.
    private bool enabledOnce;

    public RoadSpikeModel RoadSpikeModel => (RoadSpikeModel)model;

    /// <summary>The strength the spikes can take in all.</summary>
    public float RqeTotalDamage =>
        RoadSpikeModel.rqeTotalDamageComesFromWeapon && projectile?.weapon is { IsDestroyed: false } w && w.entity.GetBehavior<RoadSpikeController>() is { } controller
            ? controller.RoadSpikeRqe
            : RoadSpikeModel.rqeTotalDamage;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        collected = 0f;
        enabledOnce = false;
        if (((RoadSpikeModel)modelToUse).resetOnRoundEnd)
        {
            spawner = Sim.map?.spawner;
            if (spawner != null)
            {
                spawner.OnRoundEnd += roundEndHandler ??= OnRoundEnd;
            }
        }
    }

    public void OnEnable()
    {
        if (enabledOnce)
        {
            return;
        }

        enabledOnce = true;
        if (RoadSpikeModel.followPathDirection && !aligning)
        {
            aligning = true;
            process += alignHandler ??= Align;
        }

        if (RoadSpikeModel.displayHealthBar && projectile?.emittedBy is { } tower)
        {
            towerId = tower.Id;
            UpdateHealthBar();
        }
    }

    public override bool Collide(Vumble vumble)
    {
        if (IsDestroyed || projectile == null)
        {
            return true;
        }

        var m = RoadSpikeModel;
        var total = RqeTotalDamage;
        var strength = vumble.vumbleModel.GetTotalLeakDamage(Sim.model);
        if (m.maxDamagePerHit > 0f && strength > m.maxDamagePerHit)
        {
            strength = m.maxDamagePerHit;
        }

        var amount = System.MathF.Min(total - collected, strength);
        collected += amount;
        if (m.shouldDamageVumble)
        {
            vumble.Damage(amount, m.damageType, projectile, DamageDistributionMethod.Default, true, projectile.emittedBy);
        }

        if (total <= collected)
        {
            projectile.Deplete();
        }

        if (m.displayHealthBar)
        {
            UpdateHealthBar();
        }

        return true;
    }

    /// <summary>The tower's bar on the match screen shows the strength the spikes can still take, in whole units.</summary>
    private void UpdateHealthBar()
    {
        if (towerId == 0 || Sim.inGame is not { } screen)
        {
            return;
        }

        var total = System.MathF.Floor(RqeTotalDamage);
        screen.UpdateMinionHealthBar(towerId, System.MathF.Floor(total - collected), total);
    }

    public override void OnDestroy()
    {
        if (spawner != null)
        {
            spawner.OnRoundEnd -= roundEndHandler!;
            spawner = null;
        }

        StopAligning();
        base.OnDestroy();
    }

    public void Reset()
    {
        towerId = 0;
        collected = 0f;
        aligning = false;
        enabledOnce = false;
        spawner = null;
    }

    private void OnRoundEnd(bool roundCompleted) => projectile?.Expire();

    /// <summary>Turns the spikes along the stretch of road whose start is nearest, once the map has a path.</summary>
    private void Align(int elapsed)
    {
        var p = projectile;
        var paths = Sim.map?.pathManager?.paths;
        if (p == null || paths == null || paths.Count == 0 || paths[0].segments.Length == 0)
        {
            return;
        }

        // The track's short stretches, not the path's corner points: on a long leg the nearest corner may start
        // another leg while the spikes lie on this one. The first path's first stretch is the default.
        var at = p.ProjectilePosition;
        var best = paths[0].segments[0];
        var bestDistance = best.begin.DistanceSquared(at);
        foreach (var path in paths)
        {
            foreach (var segment in path.segments)
            {
                var d = segment.begin.DistanceSquared(at);
                if (d < bestDistance)
                {
                    (best, bestDistance) = (segment, d);
                }
            }
        }

        p.Rotation = (best.end - best.begin).Rotation;
        StopAligning();
    }

    private void StopAligning()
    {
        if (aligning)
        {
            process -= alignHandler!;
            aligning = false;
        }
    }
}
