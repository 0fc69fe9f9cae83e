/*
 * Matches the moment of the call against the model's flags and plays the model's one sound through
 * the simulation's audio manager. No state is kept, so with both flags set an activation and its
 * cancellation each play it.
 */
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Abilities;
using AbilityTrigger = Skyhollow.Sim.Models.Abilities.CreateSoundEffectOnAbilityModel.AbilityTrigger;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>Plays a sound when the ability activates, when its activation is cancelled, or both.</summary>
public class CreateSoundEffectOnAbilityBehavior : AbilityBehavior
{
    private CreateSoundEffectOnAbilityModel Model => (CreateSoundEffectOnAbilityModel)model;

    public override int LifespanFrames => 0;

    public override void Activate() => PlayOn(AbilityTrigger.OnActivate);

    public override void CancelActivation() => PlayOn(AbilityTrigger.OnDeactivate);

    private void PlayOn(AbilityTrigger moment)
    {
        var m = Model;
        if ((m.abilityEvent & moment) != 0 && m.audioEffect != SimAudioEffectEventType.None)
        {
            Sim.audioManager.PlaySound(m.audioEffect);
        }
    }
}
