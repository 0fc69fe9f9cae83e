using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Behaviors;

/// <summary>
/// Pays its bonus when a round is completed. The spawner also raises its round-end event when a round
/// is reset or cleared; that is no completed round, so it pays nothing.
/// </summary>
public class BonusCashPerRound : SimulationBehavior
{
    public BonusCashPerRoundModel bonusCashPerRoundModel = null!;
    private Spawner? spawner;

    // Kept so that unsubscribing removes exactly what was subscribed.
    private Spawner.RoundEndDelegate? roundEndHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        bonusCashPerRoundModel = (BonusCashPerRoundModel)modelToUse;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        bonusCashPerRoundModel = (BonusCashPerRoundModel)modelToUse;
    }

    public override void OnMapCreated(Map map)
    {
        Unsubscribe();
        spawner = map.spawner;
        spawner.OnRoundEnd += roundEndHandler ??= OnRoundEnd;
    }

    public override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void OnRoundEnd(bool roundCompleted)
    {
        if (!roundCompleted)
        {
            return;
        }

        var model = bonusCashPerRoundModel;
        Sim.IncreaseCash(model.baseCash + (model.roundMultiple * Sim.CurrentRound), Simulation.CashIncreaseReason.RoundBonus);
    }

    private void Unsubscribe()
    {
        if (spawner != null)
        {
            spawner.OnRoundEnd -= roundEndHandler;
            spawner = null;
        }
    }
}
