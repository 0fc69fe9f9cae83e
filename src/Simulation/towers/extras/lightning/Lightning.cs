using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Extras.Lightning;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// One chain of strikes from one fired projectile: it strikes the target, then jumps and branches from unit
/// to unit after a delay, one unit per point of the projectile's pierce, never striking a unit twice.
/// </summary>
public sealed class Lightning
{
    /// <summary>Bolts live until the chain ends; then they all get the chain's display lifetime.</summary>
    private const float BoltLifetimeUntilChainEnds = 1000000000f;

    public readonly LightningSettings settings;
    public readonly Simulation sim;
    public readonly List<ulong> litVumbleIds = new();
    public readonly List<Vumble> vumblesToDamage = new();
    public readonly List<ChainNode> nextChainNodes = new();
    public readonly List<ChainNode> chainNodesToRemove = new();
    public readonly List<AgeingDestroy> effectAgingDestroys = new();
    public Projectile? projectile;
    public float remainingPierce;
    private bool isActive;
    private readonly VumbleManager.VumbleFilter targetTest;

    public Lightning(LightningSettings settings, Simulation sim)
    {
        this.settings = settings;
        this.sim = sim;
        targetTest = IsValidTarget;
    }

    public bool getIsActive => isActive;

    public void Reset()
    {
        litVumbleIds.Clear();
        vumblesToDamage.Clear();
        nextChainNodes.Clear();
        chainNodesToRemove.Clear();
        effectAgingDestroys.Clear();
        isActive = false;

        // The chain kept its projectile in play for the strikes; reusing the chain ends it.
        if (projectile != null && !projectile.IsDestroyed)
        {
            projectile.Destroy();
        }

        projectile = null;
    }

    public void LightningStart(Projectile firedProjectile, Vector3 start)
    {
        Reset();
        projectile = firedProjectile;
        var target = firedProjectile.target;
        if (!target.IsValid || target.vumble is not { } unit || !IsValidTarget(unit))
        {
            return;
        }

        isActive = true;
        remainingPierce = firedProjectile.pierce;
        if (settings.showDisplayOnStart)
        {
            CreateVisual(start, unit.Position.data);
        }

        CollideWithTarget(unit);
        for (var i = 0; i < settings.numOfJumps; i++)
        {
            Path(unit, settings.numOfPersists);
        }

        DamageStruck();
    }

    public void Process(int framesPassed)
    {
        if (!isActive)
        {
            return;
        }

        chainNodesToRemove.Clear();

        // Nodes queued by a jump in this walk are visited in it too, so short delays resolve in one step.
        for (var i = 0; i < nextChainNodes.Count; i++)
        {
            var node = nextChainNodes[i];
            node.framesRemaining -= framesPassed;
            if (node.framesRemaining < 1)
            {
                NewSplit(node);
                chainNodesToRemove.Add(node);
            }
        }

        foreach (var node in chainNodesToRemove)
        {
            nextChainNodes.Remove(node);
        }

        if (nextChainNodes.Count > 0)
        {
            return;
        }

        FadeOut();
    }

    /// <summary>
    /// Ends the chain now, as if its last jump had struck: no more jumps, and the bolts fade out over the display
    /// lifetime. Their lifetime until then is all but endless, so a chain nobody steps any more (its weapon gone
    /// mid-chain) would otherwise leave its bolts on the map for good.
    /// </summary>
    public void End()
    {
        if (!isActive)
        {
            return;
        }

        nextChainNodes.Clear();
        FadeOut();
    }

    private void FadeOut()
    {
        isActive = false;
        var frames = Constants.SecondsToFrames(settings.displayLifetime);
        foreach (var ageing in effectAgingDestroys)
        {
            ageing.SetRemainingFrames(frames);
        }
    }

    private bool IsValidTarget(Vumble unit)
    {
        if (unit == null || unit.IsDestroyed || IsLit(unit) || projectile?.entity == null)
        {
            return false;
        }

        return projectile.FilterVumble(unit);
    }

    private bool IsLit(Vumble unit)
    {
        foreach (var id in unit.lineage)
        {
            if (litVumbleIds.Contains(id))
            {
                return true;
            }
        }

        return false;
    }

    private void CollideWithTarget(Vumble unit)
    {
        if (remainingPierce <= 0f || IsLit(unit))
        {
            return;
        }

        if (!unit.IsDestroyed)
        {
            vumblesToDamage.Add(unit);
            remainingPierce -= 1f;
        }

        litVumbleIds.Add(unit.layerId);
    }

    private void Path(Vumble from, int depth)
    {
        if (depth <= 0 || remainingPierce <= 0f)
        {
            return;
        }

        nextChainNodes.Add(new ChainNode(from.Position.data, depth, settings.chainDelayFrames));
    }

    private void NewSplit(ChainNode node)
    {
        if (remainingPierce <= 0f)
        {
            return;
        }

        var target = sim.vumbleManager.GetTarget(settings.splitRange, TargetType.close, node.position, targetTest);
        if (target == null)
        {
            return;
        }

        CreateVisual(node.position, target.Position.data);
        vumblesToDamage.Clear();
        CollideWithTarget(target);
        for (var i = 0; i < settings.numOfPersists; i++)
        {
            node.depth -= 1;
            Path(target, node.depth);
        }

        DamageStruck();
    }

    // Every behaviour of the fired projectile acts on each struck unit; the projectile's own pierce and
    // hit list take no part, the chain counts pierce itself.
    private void DamageStruck()
    {
        if (projectile?.entity != null)
        {
            foreach (var unit in vumblesToDamage)
            {
                if (unit.IsDestroyed)
                {
                    continue;
                }

                using var behaviours = projectile.entity.GetBehaviorsFast<ProjectileBehavior>();
                foreach (var behaviour in behaviours)
                {
                    behaviour.Collide(unit);
                }
            }
        }

        vumblesToDamage.Clear();
    }

    private void CreateVisual(Vector3 from, Vector3 to)
    {
        var effect = LightningEffectHelper.CreateVisual(from, to, settings.displayPath1, sim, settings.displayLength1, BoltLifetimeUntilChainEnds, settings.displayLengthScale);
        if (effect.GetBehavior<AgeingDestroy>() is { } ageing)
        {
            effectAgingDestroys.Add(ageing);
        }
    }

    /// <summary>Where a next jump starts, how many generations may still branch from it and when it jumps.</summary>
    public sealed class ChainNode
    {
        public Vector3 position;
        public int depth;
        public int framesRemaining;

        public ChainNode(Vector3 position, int depth, int framesRemaining)
        {
            this.position = position;
            this.depth = depth;
            this.framesRemaining = framesRemaining;
        }
    }
}
