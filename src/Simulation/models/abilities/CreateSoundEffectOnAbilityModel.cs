/*
 * Pairs one sound with the ability moments that play it, and names the behaviour type that acts on
 * the pair. Both values are plain data, set by the constructor and carried over by Clone.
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

/// <summary>Plays a sound at ability moments; both bits play at both.</summary>
public class CreateSoundEffectOnAbilityModel : AbilityBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CreateSoundEffectOnAbilityModel, Skyhollow.Sim.Towers.Abilities.Behaviours.CreateSoundEffectOnAbilityBehavior>();

    public SimAudioEffectEventType audioEffect;
    /// <summary>
    /// May hold a combination: OnActivate | OnDeactivate is 1 | 2 = 3, a value with no name in the
    /// enum.
    /// </summary>
    public AbilityTrigger abilityEvent;

    public CreateSoundEffectOnAbilityModel(string name, SimAudioEffectEventType audioEffect, AbilityTrigger abilityEvent)
        : base(name)
    {
        this.audioEffect = audioEffect;
        this.abilityEvent = abilityEvent;
    }

    /// <summary>The ability moments, tested as bits.</summary>
    public enum AbilityTrigger
    {
        OnActivate = 1,
        /// <summary>
        /// Each moment needs a bit of its own, so a further one would be 4, not 3.
        /// </summary>
        OnDeactivate = 2,
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new CreateSoundEffectOnAbilityModel(name, audioEffect, abilityEvent);
}
