/*
 * Adds up the leak damage of the units it destroys on contact and pays out cash from that total.
 * Collide raises rqeCollected and sets isFull at the threshold; from then on further units are
 * left alone and IsPickupBlocked no longer reports a block. Initialise and Reset both clear the
 * display, so OnEnable has to run after them to find it again.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Towers.Weapons;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// A trap that swallows units whole (no pop, no cash) until it holds its total strength, then waits to be
/// collected for cash in proportion to what it holds.
/// </summary>
public class VumbleTrapBehavior : ProjectileBehavior, IHasOnEnable, IPoolable
{
    public const string kAdditionDollarText = "plus_dollar_value";

    public bool isFull;
    public float rqeCollected;
    public DisplayBehaviorAnimated? display;

    public VumbleTrapModel VumbleTrapModel => (VumbleTrapModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        rqeCollected = 0f;
        isFull = false;
        display = null;
    }

    public void Reset()
    {
        Cleanup();
        isFull = false;
        rqeCollected = 0f;
        display = null;
    }

    public void OnEnable() => display = entity.GetBehaviorInDependants<DisplayBehaviorAnimated>();

    public override bool Collide(Vumble vumble)
    {
        if (isFull)
        {
            return true;
        }

        var m = VumbleTrapModel;
        // Read before Destroy, and the unit counts whole, so the total can pass the limit: 95 held
        // plus 10 against a totalRQE of 100 gives 105, and Pickup pays for all 105.
        rqeCollected += vumble.vumbleModel.GetTotalLeakDamage(Sim.model);
        vumble.Destroy();
        isFull = rqeCollected >= m.totalRQE;
        var trigger = isFull ? m.animationOnFull : m.animationOnCollision;
        if (display != null && !string.IsNullOrEmpty(trigger))
        {
            display.TypedNode.TriggerId = trigger;
        }

        return true;
    }

    public override bool IsPickupBlocked() => !isFull;

    public override void Pickup()
    {
        var m = VumbleTrapModel;
        var amount = m.rqeCashMultiplier * rqeCollected;
        if (amount <= 0d)
        {
            return;
        }

        foreach (var effect in m.displayModels)
        {
            Sim.SpawnEffect(entity, entity, effect, m.effectsLifespan, false);
        }

        var added = Sim.IncreaseCash(amount, Simulation.CashIncreaseReason.Collection);
        // Shows what IncreaseCash returned, not the amount asked for, rounded down: 12.9 appears
        // as 12.
        Presentation.PayoutPresentation.ShowLoot(entity, kAdditionDollarText, (int)System.Math.Floor(added), TextIconType.Cash, true, null);
    }
}
