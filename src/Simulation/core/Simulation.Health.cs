using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Sim.Core;

/// <summary>Lives: the only ways health changes, the immunities and the death check.</summary>
public partial class Simulation
{
    /// <summary>Health never exceeds this, whatever raises it.</summary>
    public const float universalHealthCap = 500f;

    public delegate void HealthModifiedDelegate(float health);

    /// <summary>Base-type masks (bit n for base type n) whose leaks cost nothing.</summary>
    public readonly List<int> damageImmunityForBaseTypes = new();

    /// <summary>Match total of health lost to leaks.</summary>
    public float totalPlayerDamage;

    public event HealthModifiedDelegate? OnHealthModified;

    /// <summary>Lives held back by leak-prevention behaviours, in whole units.</summary>
    public int BonusLives { get; set; }

    /// <summary>Returns the new health.</summary>
    public float TrySetHealth(float amount, bool ignoreMaxHealthLimit)
    {
        if (amount < 0f || float.IsNaN(amount))
        {
            return 0f;
        }

        if (!ignoreMaxHealthLimit && amount > maxHealth)
        {
            amount = maxHealth;
        }

        Health = amount > universalHealthCap ? universalHealthCap : amount;
        OnHealthModified?.Invoke(Health);
        return Health;
    }

    /// <summary>Returns the health gained. Health already at the maximum stays there unless the limit is ignored.</summary>
    public float TryIncrementHealth(float amount, bool ignoreMaxHealthLimit)
    {
        if (amount < 0f || float.IsNaN(amount))
        {
            return 0f;
        }

        var old = Health;
        var health = old;
        if (ignoreMaxHealthLimit)
        {
            health = old + amount;
        }
        else if (old < maxHealth)
        {
            health = old + amount > maxHealth ? maxHealth : old + amount;
        }

        Health = health > universalHealthCap ? universalHealthCap : health;
        OnHealthModified?.Invoke(Health);
        return Health - old;
    }

    /// <summary>A leak's cost; returns the health lost. Immune base types and an immunity cost nothing.</summary>
    public float TryDecrementHealth(float amount, VumbleModel? unitModel)
    {
        if (amount < 0f || float.IsNaN(amount))
        {
            return 0f;
        }

        if (unitModel != null && IsBaseTypeImmune(unitModel.baseType))
        {
            return 0f;
        }

        if (immunity != 0)
        {
            return 0f;
        }

        // Leak-prevention allowances take their share first, in pool order.
        foreach (var prevention in factory.Get<Behaviors.PreventLeakDamageBehaviour>())
        {
            amount = prevention.TryDecrement(amount);
        }

        var old = Health;
        totalPlayerDamage += amount;
        var health = old - amount;
        Health = health < 0f ? 0f : health;
        if (Health < old && Health <= 0f)
        {
            AddAction(new Input.CheckPlayerDeath(time.elapsed + 1));
        }

        OnHealthModified?.Invoke(Health);
        UpdateBonusLifeCount();
        return old - Health;
    }

    /// <summary>
    /// A continue after defeat. The health counter hears of it like any other change, so the display
    /// does not go on showing 0 lives.
    /// </summary>
    public void ResetHealthForContinue()
    {
        maxHealth = model.health;
        Health = model.continueHealth;
        OnHealthModified?.Invoke(Health);
    }

    /// <summary>The whole lives that leak-prevention allowances still hold back.</summary>
    public void UpdateBonusLifeCount()
    {
        var lives = 0;
        foreach (var prevention in factory.Get<Behaviors.PreventLeakDamageBehaviour>())
        {
            lives += (int)prevention.DamageRemaining;
        }

        BonusLives = lives;
    }

    private bool IsBaseTypeImmune(VumbleBaseType baseType)
    {
        var bit = 1 << ((int)baseType % 32);
        for (var i = 0; i < damageImmunityForBaseTypes.Count; i++)
        {
            if ((damageImmunityForBaseTypes[i] & bit) != 0)
            {
                return true;
            }
        }

        return false;
    }
}
