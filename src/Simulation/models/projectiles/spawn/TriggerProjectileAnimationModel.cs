/*
 * Describes an animation trigger a projectile sets: its id, the event that sets it, whose display
 * takes it, and a frame count for the timed events. TriggerProjectileAnimationBehavior is declared
 * as the implementation; this class only carries the values, and Clone repeats them through the
 * constructor.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.Models.Projectiles.Spawn;

/// <summary>Sets an animation trigger on the projectile's display or on its target's.</summary>
public class TriggerProjectileAnimationModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<TriggerProjectileAnimationModel, Skyhollow.Sim.Towers.Presentation.TriggerProjectileAnimationBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public string triggerId;
    /// <summary>
    /// One event per model, since the enum's values 0, 1 and 2 aren't bits to combine. OnCollision
    /// is the zero value and has no use for timeValueFrames.
    /// </summary>
    public TriggerProjectileAnimationFlags triggerEvent;
    public TriggerProjectileAnimationTarget triggerTarget;
    /// <summary>Frames for the two timed events.</summary>
    public int timeValueFrames;

    public TriggerProjectileAnimationModel(string name, string triggerId, TriggerProjectileAnimationFlags triggerEvent, TriggerProjectileAnimationTarget triggerTarget, int timeValueFrames)
        : base(name)
    {
        this.triggerId = triggerId;
        this.triggerEvent = triggerEvent;
        this.triggerTarget = triggerTarget;
        this.timeValueFrames = timeValueFrames;
    }

    public override Model Clone() => new TriggerProjectileAnimationModel(name, triggerId, triggerEvent, triggerTarget, timeValueFrames);
}
