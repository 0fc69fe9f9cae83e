using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Behaviors;

/// <summary>Absorbs leak damage from its allowance; the whole lives it still holds count as bonus lives.</summary>
public class PreventLeakDamageBehaviour : RootBehavior, IPoolable
{
    private float damageRemaining;

    public float DamageRemaining => damageRemaining;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        damageRemaining = ((PreventLeakDamageModel)modelToUse).damageToPrevent;
        Sim.UpdateBonusLifeCount();
    }

    public void SetDamageRemaining(float value)
    {
        damageRemaining = value;
        Sim.UpdateBonusLifeCount();
    }

    /// <summary>What of <paramref name="amount"/> the allowance could not take; the caller recounts the bonus lives.</summary>
    public float TryDecrement(float amount)
    {
        if (damageRemaining <= 0f)
        {
            return amount;
        }

        if (amount <= damageRemaining)
        {
            damageRemaining -= amount;
            return 0f;
        }

        var rest = amount - damageRemaining;
        damageRemaining = 0f;
        return rest;
    }

    public override void OnDestroy()
    {
        var sim = Sim;
        base.OnDestroy();
        sim?.UpdateBonusLifeCount();
    }

    public void Reset()
    {
        Cleanup();
        damageRemaining = 0f;
    }
}
