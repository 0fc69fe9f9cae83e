/*
 * Builds a CreateSoundEffectModel from a sound, an event flag and an optional fade. The sound and
 * the flag are fixed on the node, whereas the three fade values are resolved in each build and so
 * can depend on its parameters.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Spawn;

/// <summary>Builds the sound a projectile plays, with its fade in seconds.</summary>
public class CreateSoundEffectNodeBehaviour : ProjectileNodeBehaviour
{
    /// <summary>
    /// A new node names no sound until one is chosen; None is passed on to the model like any other
    /// value.
    /// </summary>
    public SimAudioEffectEventType soundEffect = SimAudioEffectEventType.None;
    public ProjectileSoundEventFlags eventFlag = ProjectileSoundEventFlags.OnAttach;
    public TowerField_Bool fadeOutSound = new(false);
    /// <summary>
    /// The delay and the duration reach the model even when fadeOutSound resolves to false.
    /// </summary>
    public TowerField_Float fadeDelay = new(0f);
    public TowerField_Float fadeDuration = new(0f);

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        return new CreateSoundEffectModel(name, soundEffect, eventFlag, fadeOutSound.Resolve(table), fadeDelay.Resolve(table), fadeDuration.Resolve(table));
    }
}
