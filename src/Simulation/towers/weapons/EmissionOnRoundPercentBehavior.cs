/*
 * Gates a weapon by time counted within rounds. The spawner's round events start and stop a frame
 * counter, FilterEmission opens once the counter reaches the interval, and each shot sets it back
 * to zero. The interval is worked out at round start from the round's duration.
 */
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Opens each time a share of the round's spawning time has passed since the last shot; with a quarter the
/// weapon fires about four times a round.
/// </summary>
public class EmissionOnRoundPercentBehavior : WeaponBehavior
{
    public EmissionOnRoundPercentModel? EmissionOnRoundPercentModel;
    public int timeToEmmit;
    public int emissionInterval;

    /// <summary>
    /// Kept so that OnDestroy detaches from the same spawner that Initialise attached to.
    /// </summary>
    private Spawner? spawner;
    private Spawner.RoundStartDelegate? roundStartHandler;
    private Spawner.RoundEndDelegate? roundEndHandler;
    private Simulation.ProcessDelegate? processHandler;
    private bool counting;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        EmissionOnRoundPercentModel = modelToUse as EmissionOnRoundPercentModel;
        timeToEmmit = 0;
        // With the counter at 0, an interval of 1 keeps the gate shut until a round starts.
        emissionInterval = 1;
        spawner = Sim.map?.spawner;
        if (spawner != null)
        {
            spawner.OnRoundStart += roundStartHandler ??= RoundStart;
            spawner.OnRoundEnd += roundEndHandler ??= RoundEnd;
        }

        // Created during a round, it has missed the start event, so it sets itself up here and
        // counts from this moment.
        if (Sim.IsRoundActive)
        {
            RecalculateEmissionInterval();
            StartCounting();
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        // A changed percentage takes effect when the interval is next recalculated, at the
        // following round start.
        EmissionOnRoundPercentModel = modelToUse as EmissionOnRoundPercentModel;
    }

    public override void OnDestroy()
    {
        if (spawner != null)
        {
            spawner.OnRoundStart -= roundStartHandler!;
            spawner.OnRoundEnd -= roundEndHandler!;
            spawner = null;
        }

        StopCounting();
        base.OnDestroy();
    }

    public void RecalculateEmissionInterval()
    {
        timeToEmmit = 0;
        // The cast drops the fraction: a quarter of 1002 is 250.5 and becomes 250. With no model
        // or spawner the interval is 0 and the gate is open at once.
        emissionInterval = (int)((EmissionOnRoundPercentModel?.roundPercentage ?? 0f) * (spawner?.GetRoundDuration() ?? 0));
    }

    public override bool FilterEmission() => timeToEmmit >= emissionInterval;

    public override void EmissionStarted() => timeToEmmit = 0;

    private void RoundStart()
    {
        RecalculateEmissionInterval();
        StartCounting();
    }

    /// <summary>
    /// Freezes the counter without clearing it, so a gate already open stays open until a shot or
    /// the next round start.
    /// </summary>
    private void RoundEnd(bool roundCompleted) => StopCounting();

    private void Process(int frame) => timeToEmmit++;

    private void StartCounting()
    {
        // Hooking Process twice would count two per frame and halve the interval.
        if (!counting)
        {
            process += processHandler ??= Process;
            counting = true;
        }
    }

    private void StopCounting()
    {
        if (counting)
        {
            process -= processHandler!;
            counting = false;
        }
    }
}
