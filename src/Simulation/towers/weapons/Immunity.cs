using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// Holds one unit of the match's immunity from the projectile's making for the lifespan, or until the projectile
/// goes if that is sooner. Holds are counted, so overlapping immunities nest.
/// </summary>
public class Immunity : ProjectileBehavior
{
    public ImmunityModel immunityModel = null!;

    /// <summary>The frame the hold began; 0 when none is running.</summary>
    public int startedAt;

    // A hold begun on frame 0 would read as not running and never be given back, so the hold is tracked apart.
    private bool holding;
    private Simulation.ProcessDelegate? processHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        immunityModel = (ImmunityModel)modelToUse;
        Sim.immunity++;
        holding = true;
        startedAt = Sim.time.elapsed;
        process += processHandler ??= Process;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        immunityModel = (ImmunityModel)modelToUse;
    }

    public void Process(int elapsed)
    {
        if (holding && Sim.time.elapsed - startedAt >= immunityModel.lifespanFrames)
        {
            Remove();
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        Remove();
    }

    public void Remove()
    {
        if (!holding)
        {
            return;
        }

        Sim.immunity--;
        holding = false;
        startedAt = 0;
        process -= processHandler!;
    }
}
