using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>On the chosen projectile events, makes the firing weapon's fire-count emission sit out a number of rounds.</summary>
public class SetRoundWaitOnWeaponFireCountBehavior : ProjectileBehavior, IHasOnEnable
{
    // The enable hook runs again after every unpause; the enable event is acted on once.
    private bool enabledOnce;

    public SetRoundWaitOnWeaponFireCountModel SetRoundWaitOnWeaponFireCountModel => (SetRoundWaitOnWeaponFireCountModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        enabledOnce = false;
    }

    public void OnEnable()
    {
        if (!enabledOnce)
        {
            enabledOnce = true;
            On(EventFlags.OnEnable);
        }
    }

    public override bool Collide(Vumble vumble)
    {
        On(EventFlags.OnContact);
        return true;
    }

    public override void Exhausted()
    {
        base.Exhausted();
        On(EventFlags.OnExhaust);
    }

    public override void Depleted()
    {
        base.Depleted();
        On(EventFlags.OnDeplete);
    }

    public override void Expired()
    {
        base.Expired();
        On(EventFlags.OnExpired);
    }

    private void On(EventFlags flag)
    {
        var m = SetRoundWaitOnWeaponFireCountModel;
        if ((m.onEvent & flag) == 0 || projectile is not { IsDestroyed: false } p || p.weapon is not { IsDestroyed: false } weapon)
        {
            return;
        }

        weapon.entity.GetBehavior<FireCountEmission>()?.SetRoundWaitCounter(m.roundsToWaitValue);
    }
}
