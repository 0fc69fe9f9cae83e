using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// The base of everything inside an attack: weapons, target suppliers and attack behaviours. It finds its
/// attack on its own entity or up the parent chain (weapons live in dependant entities of the attack).
/// </summary>
public abstract class AttackBehavior : RootBehavior
{
    public Attack? attack;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        attack = target.GetBehaviorInParent<Attack>();
    }

    /// <summary>A veto on a candidate target of the attack.</summary>
    public virtual bool FilterTarget(Target target) => true;

    public virtual void AttackStarted(Weapon byWeapon)
    {
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        attack = null;
    }
}
