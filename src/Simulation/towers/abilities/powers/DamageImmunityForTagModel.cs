/*
 * Holds the base-type mask and the duration for DamageImmunityForTagBehaviour, with the duration
 * given in seconds and turned into frames in the constructor.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Keeps the player from losing lives to enemies of the chosen types for a while.</summary>
public sealed class DamageImmunityForTagModel : PowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<DamageImmunityForTagModel, DamageImmunityForTagBehaviour>();

    public int vumbleBaseTypeMask;
    public float lifespan;
    /// <summary>
    /// This is the value the behaviour counts against. It is worked out only at construction, so a
    /// later change to lifespan does not reach it.
    /// </summary>
    public int lifespanFrames;

    public DamageImmunityForTagModel(string name, int vumbleBaseTypeMask, float lifespan)
        : base(name)
    {
        this.vumbleBaseTypeMask = vumbleBaseTypeMask;
        this.lifespan = lifespan;
        lifespanFrames = Constants.SecondsToFrames(lifespan);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new DamageImmunityForTagModel(name, vumbleBaseTypeMask, lifespan);
}
