/*
 * Gives power behaviours do-nothing defaults and a link to their power, so a concrete one
 * overrides only the steps it takes part in. Saving and resuming have no default and must be
 * written.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>The base of what a power does; it sits on the power's entity beside the power.</summary>
public abstract class PowerBehavior : RootBehavior, IPowerBehaviour
{
    public Power? power;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        power = target.GetBehavior<Power>();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        power = null;
    }

    public virtual void Activate()
    {
    }

    public virtual void CancelActivation()
    {
    }

    /// <summary>
    /// False holds the activation back until Power.RemoveDelay is called for it.
    /// </summary>
    public virtual bool Prime() => true;

    /// <summary>
    /// Left at false, this behaviour does not keep the power from ending at its next Process.
    /// </summary>
    public virtual bool IsActive() => false;

    public virtual bool IsReady() => true;

    public virtual string GetIconText() => string.Empty;

    public abstract void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup);

    public abstract PowerBehaviourStateModel? CreateSaveState(int behaviourId);
}
