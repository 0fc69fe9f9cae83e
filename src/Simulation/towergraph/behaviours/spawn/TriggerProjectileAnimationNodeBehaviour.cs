/*
 * Builds a TriggerProjectileAnimationModel. Def resolves the trigger id and the time from the
 * build parameters, converts the time to frames, and passes the event and the target on as
 * authored.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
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

/// <summary>Builds an animation trigger of a projectile; the time is authored in seconds and kept in frames.</summary>
public class TriggerProjectileAnimationNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_String triggerId = new();
    public TriggerProjectileAnimationFlags triggerEvent = TriggerProjectileAnimationFlags.OnCollision;
    public TriggerProjectileAnimationTarget triggerTarget = TriggerProjectileAnimationTarget.Self;
    public TowerField_Float timeValue = new(0f);

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        string id = triggerId.Resolve(context.parameters);
        // Converted only after Resolve, so a value taken from the parameters is in seconds too.
        // The result is an int, so the model cannot hold a fraction of a frame.
        int frames = Constants.SecondsToFrames(timeValue.Resolve(context.parameters));
        return new TriggerProjectileAnimationModel(name, id, triggerEvent, triggerTarget, frames);
    }
}
