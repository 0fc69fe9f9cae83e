/*
 * Subscribes to the spawner's round-end event in Initialise and answers it in OnRoundEnd, which
 * picks the amount from the current model and asks the simulation to add it. OnDestroy must run
 * before Reset, because Reset merely forgets the spawner and would leave the handler subscribed.
 */
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras;

/// <summary>Adds lives at each round end, optionally only for completed rounds and a random amount.</summary>
public class BonusLivesPerRound : TowerBehavior, IPoolable
{
    public BonusLivesPerRoundModel bonusLivesPerRoundModel = null!;
    private Spawner.RoundEndDelegate? roundEndHandler;
    private Spawner? spawner;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        bonusLivesPerRoundModel = (BonusLivesPerRoundModel)modelToUse;
        spawner = Sim.map?.spawner;
        if (spawner != null)
        {
            spawner.OnRoundEnd += roundEndHandler ??= OnRoundEnd;
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        bonusLivesPerRoundModel = (BonusLivesPerRoundModel)modelToUse;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (spawner != null)
        {
            spawner.OnRoundEnd -= roundEndHandler!;
            spawner = null;
        }
    }

    public void Reset() => spawner = null;

    public void OnRoundEnd(bool roundCompleted)
    {
        var m = bonusLivesPerRoundModel;
        if (m.requiresSuccessfulRound && !roundCompleted)
        {
            return;
        }

        // The + 1 lets the full amount come up if Next excludes its upper bound, as System.Random
        // does: 1 to 3 then draws 1, 2 or 3.
        var amount = m.useRandomAmount ? Sim.random.Next(m.minAmount, m.amount + 1) : m.amount;
        // Effects play only if health really rose, so a refused increase shows nothing.
        if (Sim.TryIncrementHealth(amount, false) > 0f)
        {
            EffectSpawning.SpawnAll(Sim, entity, m.effects, m.effectLifespan);
        }
    }
}
