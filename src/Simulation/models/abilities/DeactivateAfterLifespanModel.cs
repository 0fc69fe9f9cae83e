/*
 * Stores a single time in seconds, from which the frame count is worked out whenever it is asked
 * for, so the two cannot drift apart.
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

/// <summary>Ends the activation after a time.</summary>
public class DeactivateAfterLifespanModel : AbilityBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<DeactivateAfterLifespanModel, Skyhollow.Sim.Towers.Abilities.Behaviours.DeactivateAfterLifespanBehavior>();

    /// <summary>
    /// In seconds. A write shows in the next read of LifespanFrames, with no second field to
    /// update.
    /// </summary>
    public float lifespan;

    public DeactivateAfterLifespanModel(string name, float lifespan)
        : base(name)
    {
        this.lifespan = lifespan;
    }

    /// <summary>Frames of the lifespan, computed at each read.</summary>
    public int LifespanFrames => Constants.SecondsToFrames(lifespan);

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The seconds are all there is to copy.
    /// </summary>
    public override Model Clone() => new DeactivateAfterLifespanModel(name, lifespan);
}
