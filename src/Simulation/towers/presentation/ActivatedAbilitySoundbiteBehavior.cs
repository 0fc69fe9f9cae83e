/*
 * Listens to the simulation-wide ability event and asks for a voice line when the ability's
 * display name equals the model's, letter case included. Initialise subscribes, OnDestroy
 * unsubscribes, and Request in the base class passes the line on or stays silent without an audio
 * table.
 */
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>The hero has a line for an ability of a given name, fired by any tower.</summary>
public class ActivatedAbilitySoundbiteBehavior : AudioBehaviour
{
    private bool subscribed;
    private Skyhollow.Sim.Core.Simulation.AbilityDelegate? activated;

    public ActivatedAbilitySoundbiteModel? activatedAbilitySoundbiteModel => model as ActivatedAbilitySoundbiteModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        // The flag keeps a repeated Initialise from subscribing twice, which would request each
        // line twice.
        if (!subscribed)
        {
            Sim.OnAbilityActivated += activated ??= OnAbilityActivated;
            subscribed = true;
        }
    }

    public override void OnDestroy()
    {
        if (subscribed)
        {
            Sim.OnAbilityActivated -= activated;
            subscribed = false;
        }

        base.OnDestroy();
    }

    private void OnAbilityActivated(Ability ability)
    {
        if (activatedAbilitySoundbiteModel is { } m && string.Equals(ability.abilityModel?.displayName, m.abilityName, System.StringComparison.Ordinal))
        {
            Request(m.audioEvent, m.customEventId);
        }
    }
}
