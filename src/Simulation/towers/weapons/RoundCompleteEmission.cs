using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Fires once after every so many round ends, completed or not; primed, it may fire in the first round.</summary>
public class RoundCompleteEmission : WeaponBehavior
{
    public bool canEmit;
    public int completeEventCount;
    private RoundCompleteEmissionModel? roundModel;
    private Spawner? spawner;
    private Spawner.RoundEndDelegate? roundEndHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        roundModel = modelToUse as RoundCompleteEmissionModel;
        canEmit = roundModel?.primeEmission ?? false;
        completeEventCount = 0;
        spawner = Sim.map?.spawner;
        if (spawner != null)
        {
            spawner.OnRoundEnd += roundEndHandler ??= OnRoundEnd;
        }
    }

    // A new model changes nothing: the count in progress and the round target stay as they were.
    public override void UpdatedModel(Model modelToUse)
    {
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

    public override bool FilterEmission() => canEmit;

    public override void EmissionStarted()
    {
        completeEventCount = 0;
        canEmit = false;
    }

    private void OnRoundEnd(bool roundCompleted)
    {
        completeEventCount++;
        if (completeEventCount >= (roundModel?.roundCount ?? 0))
        {
            canEmit = true;
        }
    }
}
