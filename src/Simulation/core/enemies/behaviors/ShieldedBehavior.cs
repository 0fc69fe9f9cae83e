using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Absorbs hits until its health is spent; its graphic goes with the last point or with the outer layer.</summary>
public sealed class ShieldedBehavior : VumbleBehavior, IHasOnEnable
{
    public const string DisplayMutatorId = "ShieldDisplayMutator";

    public float shieldHp;
    public BehaviorMutator? shieldMutator;

    private ShieldedModel Part => (ShieldedModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        shieldHp = ((ShieldedModel)modelToUse).shieldMaxHp;
    }

    public void OnEnable() => AddMutator();

    /// <summary>The shield graphic is charged for one layer, so it leaves with the layer it guards.</summary>
    public void AddMutator()
    {
        if (shieldHp <= 0f || Part.displayModel == null || vumble == null || shieldMutator != null)
        {
            return;
        }

        shieldMutator = new AddBehaviorToVumbleMutator(new Model[] { Part.displayModel }, DisplayMutatorId, null, true, true, false);
        vumble.AddMutatorForNumLayers(shieldMutator, 0, 1);
    }

    /// <summary>Takes what it can of a hit and returns the rest.</summary>
    public float ShieldDamage(float amount)
    {
        if (shieldHp <= 0f)
        {
            return amount;
        }

        float rest;
        if (amount <= shieldHp)
        {
            shieldHp -= amount;
            rest = 0f;
        }
        else
        {
            rest = amount - shieldHp;
            shieldHp = 0f;
        }

        if (shieldHp == 0f && shieldMutator != null)
        {
            vumble?.RemoveMutator(shieldMutator);
            shieldMutator = null;
        }

        return rest;
    }

    public override void OnDestroy()
    {
        if (vumble != null && !vumble.IsDestroyed && shieldMutator != null)
        {
            vumble.RemoveMutator(shieldMutator);
        }

        shieldMutator = null;
        base.OnDestroy();
    }

    public override void Reset()
    {
        shieldHp = 0f;
        shieldMutator = null;
        Cleanup();
    }
}
