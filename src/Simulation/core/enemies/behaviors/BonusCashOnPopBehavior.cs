/*
 * Pays and shows a bonus each time the unit's pre-degrade event fires. Attached subscribes, the
 * handler passes the unit's base type at that moment to GiveBonusCash, and OnDestroy unsubscribes.
 * Reset forgets the unit without detaching, so OnDestroy has to come first while a subscription is
 * live.
 */
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Pays the bonus for the popping layer's type and shows its effects on the unit.</summary>
public class BonusCashOnPopBehavior : VumbleBehavior
{
    private Vumble? subscribed;
    private Vumble.VumbleGenericDelegate? preDegradeHandler;

    public override void Attached()
    {
        base.Attached();
        if (vumble != null && subscribed == null)
        {
            // Remembering the unit lets OnDestroy detach from the same object, and the null test
            // above keeps a second Attached from paying twice per pop.
            subscribed = vumble;
            vumble.OnVumblePreDegrade += preDegradeHandler ??= OnPreDegrade;
        }
    }

    public void GiveBonusCash(VumbleBaseType baseType)
    {
        var part = (BonusCashOnPopModel)model;
        var bonus = part.GetBonusForVumbleType(baseType);
        // An unlisted type and a listed bonus of 0 or less end alike: no cash and no effects.
        if (!bonus.isValid || bonus.Unwrap() < 1)
        {
            return;
        }

        Sim.IncreaseCash(bonus.Unwrap(), Simulation.CashIncreaseReason.GeneralBonus);
        var displays = part.displayModels;
        if (displays == null || vumble == null)
        {
            return;
        }

        for (var i = 0; i < displays.Length; i++)
        {
            Sim.SpawnEffect(vumble.entity, vumble.entity, displays[i], part.effectsLifespan, false);
        }
    }

    public override void OnDestroy()
    {
        if (subscribed != null)
        {
            subscribed.OnVumblePreDegrade -= preDegradeHandler!;
            subscribed = null;
        }

        base.OnDestroy();
    }

    public override void Reset()
    {
        subscribed = null;
        Cleanup();
    }

    private void OnPreDegrade(Vumble unit) => GiveBonusCash(unit.vumbleModel.baseType);
}
