/*
 * Packs a sound type and a trigger into one model. Neither is a tower field and Def does not read
 * the context, so build parameters cannot change them.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AbilityBehaviours;

/// <summary>Builds the sound an ability plays; left at its defaults it plays nothing.</summary>
public class CreateSoundEffectOnAbilityNodeBehaviour : AbilityNodeBehaviour
{
    public SimAudioEffectEventType audioEffect = SimAudioEffectEventType.None;
    /// <summary>
    /// With no initialiser, this starts at the enum's zero value.
    /// </summary>
    public CreateSoundEffectOnAbilityModel.AbilityTrigger abilityEvent;

    public override AbilityBehaviorModel? Def(NodeBuildContext context) =>
        new CreateSoundEffectOnAbilityModel(ModelName(), audioEffect, abilityEvent);
}
