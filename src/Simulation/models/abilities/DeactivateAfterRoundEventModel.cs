using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Abilities;

/// <summary>Ends the activation after a number of round starts or ends, so a round's end does not cancel it.</summary>
public class DeactivateAfterRoundEventModel : AbilityBehaviorModel, IAbilityRoundLifetimeControllerModel
{
    private static readonly Implementation Declared = Implementation.Of<DeactivateAfterRoundEventModel, Skyhollow.Sim.Towers.Abilities.Behaviours.DeactivateAfterRoundEventBehavior>();

    public int eventCount;
    public RoundEvent eventTypes;

    public DeactivateAfterRoundEventModel(string name, int eventCount, RoundEvent eventTypes)
        : base(name)
    {
        this.eventCount = eventCount;
        this.eventTypes = eventTypes;
    }

    /// <summary>The round events, tested as bits.</summary>
    public enum RoundEvent
    {
        RoundStart = 1,
        RoundEnd = 2,
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new DeactivateAfterRoundEventModel(name, eventCount, eventTypes);
}
