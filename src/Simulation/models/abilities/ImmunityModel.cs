/*
 * Carries the length of an immunity ability and pairs it, through Declared, with the Immunity
 * behaviour; the frame count is derived in the constructor, which Clone runs again.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Abilities;

/// <summary>Makes the tower immune while the ability is active.</summary>
public class ImmunityModel : AbilityBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ImmunityModel, Skyhollow.Sim.Towers.Abilities.Behaviours.Immunity>();

    public float lifespan;
    public int lifespanFrames;

    public ImmunityModel(string name, float lifespan)
        : base(name)
    {
        this.lifespan = lifespan;
        // Computed only here: a later write to lifespan leaves this count as it was, until Clone
        // derives it afresh from the seconds.
        lifespanFrames = Constants.SecondsToFrames(lifespan);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new ImmunityModel(name, lifespan);
}
