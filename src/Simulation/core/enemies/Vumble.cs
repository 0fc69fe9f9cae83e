using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Collision;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Enemies;

/// <summary>
/// One live enemy unit on the track. It moves along its path each frame, leaks at the end of its route,
/// and when damage reaches its health it pops: it pays cash and carries on as its last child, with a new
/// layer id and model but the same object id, so references by object id keep pointing at it.
/// </summary>
public sealed partial class Vumble : VumbleFrameFields, ITargetable, ISupportable, ICollidable, IOrderedPoolable
{
    public ulong layerId;
    public int lowestLayerNumber = int.MaxValue;

    /// <summary>The layer ids of this unit and of every unit it descends from.</summary>
    public readonly List<ulong> lineage = new();
    public readonly List<RootBehavior> modelBehaviors = new();
    public float damageReceived;
    public float totalHealth;
    public int lastPopEffectFrame;
    public readonly List<ChargedMutator> chargedMutators = new();

    private HashSet<int>? triggeredBy;

    // Whether the parts may hold a shield, so a hit on an unshielded unit (nearly every hit) does not read each
    // part. Worked out whenever the parts change, and true while they are being made, in case a part's creation
    // hits the unit.
    private bool mayHoldShield;
    private float baseHealthBoost;

    // Made with the unit, so subscribing the per-frame step never makes a new delegate, and the delegate the
    // dispatch reads every frame lies beside the unit in memory.
    private readonly Simulation.ProcessDelegate processHandler;

    public Vumble()
    {
        processHandler = Process;
    }

    public float BaseHealthBoost
    {
        set => baseHealthBoost = value;
    }

    public float distanceTraveledOnCurrentPath => distanceTraveled - (path?.StartDistance ?? 0f);

    public float DistanceToEndOfPath => (path?.MaximumDistanceUntillLeak ?? 0f) - distanceTraveled;

    public float Speed => vumbleModel.speed * speedMultiplier;

    /// <summary>Distance per frame.</summary>
    public float SpeedFrames => vumbleModel.speedFrames * speedMultiplier;

    public bool IsDead => damageReceived >= totalHealth;

    public float Health => totalHealth - damageReceived;

    public float TotalHealth => totalHealth;

    public float HealthPercentage => totalHealth == 0f ? 0f : (totalHealth - damageReceived) / totalHealth;

    public bool CanBeTargeted => vumbleModel.canBeTargeted && invalidTargetCount == 0;

    public bool CanBeSupported => vumbleModel.canBeSupported;

    public bool CanCollide => vumbleModel.canBeCollided;

    public Vector2 ColliderPosition => Position.data.ToVector2();

    public float ColliderRadius => vumbleModel.radius;

    public float ColliderLayer => Position.data.z;

    public bool IntersectsCircle2D(Vector2 position, float radius) =>
        Circle.Intersects(ColliderPosition, ColliderRadius, position, radius);

    public void ResetHealth() => damageReceived = 0f;

    public void SetTriggeredBy(int triggerId) => (triggeredBy ??= new HashSet<int>()).Add(triggerId);

    public bool GetTriggeredBy(int triggerId) => triggeredBy != null && triggeredBy.Contains(triggerId);

    public void ClearTrigger(int triggerId) => triggeredBy?.Remove(triggerId);

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        vumbleModel = (modelToUse as VumbleModel)!;
        modelBehaviors.Clear();
        mayHoldShield = true;
        entity.AddBehaviorFromModelsInPlace(modelBehaviors, vumbleModel?.behaviors);
        mayHoldShield = PartsHoldShield();
        KeepPopHints();
        UpdateLayerId();
        distanceTraveled = 0f;
        damageReceived = 0f;
        offTrackCount = 0;
        lowestLayerNumber = vumbleModel?.layerNumber ?? int.MaxValue;
        followPath = 1;
        pathIndexHint = -1;
        invalidTargetCount = 0;
        triggeredBy?.Clear();
        if (Sim.roundProvider != null)
        {
            speedMultiplier = Sim.roundProvider.GetVumbleSpeedMultiplier(Sim.CurrentRound);
        }

        ResetTotalHealth();
        chargedMutators.Clear();
        process += processHandler;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        vumbleModel = (modelToUse as VumbleModel)!;
        mayHoldShield = true;
        entity.AddBehaviorsOrUpdateModelsInPlace(modelBehaviors, vumbleModel.behaviors);
        mayHoldShield = PartsHoldShield();
        KeepPopHints();
        if (vumbleModel.layerNumber < lowestLayerNumber)
        {
            lowestLayerNumber = vumbleModel.layerNumber;
        }

        ResetTotalHealth();
    }

    private bool PartsHoldShield()
    {
        for (var i = 0; i < modelBehaviors.Count; i++)
        {
            if (modelBehaviors[i] is ShieldedBehavior)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A new layer id from the simulation's counter, appended to the lineage.</summary>
    public void UpdateLayerId()
    {
        layerId = Sim.idNext;
        Sim.idNext++;
        lineage.Add(layerId);
    }

    /// <summary>The layer's health with the round's modifiers; the damage taken is left as it is.</summary>
    public void ResetTotalHealth()
    {
        var provider = Sim.roundProvider;
        var health = provider != null ? provider.ModifyBaseHealth(vumbleModel) : vumbleModel.health;
        health += baseHealthBoost;
        if (vumbleModel.IsGravlon)
        {
            health *= provider?.GetGravlonHealthMultiplier(Sim.CurrentRound) ?? 1f;
        }

        totalHealth = health;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        entity?.Destroy();
        chargedMutators.Clear();
        lineage.Clear();
        modelBehaviors.Clear();
        path = null;
        triggeredBy?.Clear();
    }

    /// <summary>Lets go of what could keep other objects reachable through a recycled unit.</summary>
    public override void Cleanup()
    {
        base.Cleanup();
        path = null;
        OnVumblePreDegrade = null;
        OnVumbleDegraded = null;
        OnVumblePostDamage = null;
        OnVumbleExhausted = null;
    }

    /// <summary>
    /// Units are recycled by a pool that keeps the live ones in creation order, so target ties break as they
    /// would with new instances. The lists and the cached step delegate are kept for the next unit.
    /// </summary>
    public void Reset()
    {
        Cleanup();
        vumbleModel = null!;
        offTrackCount = 0;
        layerId = 0;
        lowestLayerNumber = int.MaxValue;
        lineage.Clear();
        modelBehaviors.Clear();
        damageReceived = 0f;
        totalHealth = 0f;
        lastPopEffectFrame = 0;
        followPath = 1;
        pathIndexHint = -1;
        distanceTraveled = 0f;
        speedMultiplier = 1f;
        invalidTargetCount = 0;
        chargedMutators.Clear();
        triggeredBy?.Clear();
        baseHealthBoost = 0f;
    }
}
