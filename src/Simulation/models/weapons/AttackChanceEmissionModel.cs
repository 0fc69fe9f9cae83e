using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Lets the weapon become ready at an attack start with a chance, then waits out its own cooldown.</summary>
public class AttackChanceEmissionModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<AttackChanceEmissionModel, AttackChanceEmissionBehavior>();

    /// <summary>A chance in 0..1, compared with a gameplay draw in [0, 1).</summary>
    public float triggerChance;

    /// <summary>Seconds after an emission before the next chance.</summary>
    public float internalCooldown;

    public AttackChanceEmissionModel(string name, float triggerChance, float internalCooldown)
        : base(name)
    {
        this.triggerChance = triggerChance;
        this.internalCooldown = internalCooldown;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new AttackChanceEmissionModel(name, triggerChance, internalCooldown);
}
