/*
 * Holds one amount for each of five enemy modifiers, with the option to strip them and the
 * displays to show. The Has properties read the amounts afresh at each call, so they follow later
 * changes to the fields.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Projectiles.Scene;

/// <summary>Pays cash for the modifiers of each enemy hit, and can strip them.</summary>
public sealed class CashForVumbleModifiersModel : ProjectileBehaviorModel
{
    public float regen;
    public float camo;
    public float fortified;
    public float shield;
    public float zombie;
    public bool cleanseModifier;
    public float effectsLifespan;
    public DisplayModel[]? displayModels;

    /// <summary>
    /// The five amounts are adjacent floats, so swapping two of them in a call still compiles;
    /// Clone must keep this same order.
    /// </summary>
    public CashForVumbleModifiersModel(string name, float regen, float camo, float fortified, float shield, float zombie, bool cleanseModifier, float effectsLifespan, DisplayModel[]? displayModels)
        : base(name)
    {
        this.regen = regen;
        this.camo = camo;
        this.fortified = fortified;
        this.shield = shield;
        this.zombie = zombie;
        this.cleanseModifier = cleanseModifier;
        this.effectsLifespan = effectsLifespan;
        this.displayModels = displayModels;
    }

    /// <summary>
    /// Strictly above zero: an amount of 0.5 turns the modifier on, while 0 or a negative one
    /// leaves it off. The four properties below use the same test.
    /// </summary>
    public bool HasRegen => regen > 0f;

    public bool HasCamo => camo > 0f;

    public bool HasFortified => fortified > 0f;

    public bool HasShield => shield > 0f;

    public bool HasZombie => zombie > 0f;

    private static readonly Implementation Declared = Implementation.Of<CashForVumbleModifiersModel, Skyhollow.Sim.Towers.Extras.Bonus.CashForVumbleModifiersBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new CashForVumbleModifiersModel(name, regen, camo, fortified, shield, zombie, cleanseModifier, effectsLifespan, CloneModels(displayModels));
}
