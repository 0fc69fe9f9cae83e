using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>
/// The base of what an ability does: the ability itself changes nothing in the game, its behaviours do.
/// Each one may hold back a prime (answering false, and calling <see cref="Ability.RemoveDelay"/> later).
/// </summary>
public abstract class AbilityBehavior : RootBehavior
{
    public Ability? ability;

    /// <summary>Frames this behaviour keeps the ability animated.</summary>
    public abstract int LifespanFrames { get; }

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        ability = target.GetBehavior<Ability>();
    }

    public virtual void Activate()
    {
    }

    public virtual void CancelActivation()
    {
    }

    public virtual bool Prime() => true;

    public virtual bool IsActive() => false;

    public virtual bool IsReady() => true;
}
