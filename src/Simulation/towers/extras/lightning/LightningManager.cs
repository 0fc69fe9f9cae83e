/*
 * Keeps a pool of chains and passes each new projectile to the first idle one, adding a chain only
 * when all are busy. Process turns the simulation clock into frames passed and steps the chains
 * with it; idle ones ignore the step.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Extras.Lightning;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>A weapon's chains of lightning, reused in order once they have ended.</summary>
public sealed class LightningManager
{
    public readonly List<Lightning> lightnings = new();
    /// <summary>
    /// Read only when a new chain is made, so replacing it leaves pooled chains as they are.
    /// </summary>
    public LightningSettings settings;
    public int lastElapsed;
    public readonly Simulation sim;

    public LightningManager(Simulation sim, LightningSettings settings)
    {
        this.sim = sim;
        this.settings = settings;
    }

    public void Initialise(LightningSettings newSettings) => settings = newSettings;

    public void Reset()
    {
        foreach (var lightning in lightnings)
        {
            // Also destroys the projectile that the chain still holds.
            lightning.Reset();
        }

        lastElapsed = sim.time.elapsed;
    }

    /// <summary>Ends every chain still jumping; for a weapon that goes while its chains are under way.</summary>
    public void EndChains()
    {
        foreach (var lightning in lightnings)
        {
            lightning.End();
        }
    }

    public void LightningStart(Projectile projectile, Vector3 start)
    {
        foreach (var lightning in lightnings)
        {
            if (!lightning.getIsActive)
            {
                lightning.LightningStart(projectile, start);
                return;
            }
        }

        var fresh = new Lightning(settings, sim);
        lightnings.Add(fresh);
        fresh.LightningStart(projectile, start);
    }

    public void Process()
    {
        var now = sim.time.elapsed;
        var framesPassed = now - lastElapsed;
        // Moved on even with no chain active, so idle time is not charged to the next chain: 118
        // then 120 gives 2 frames.
        lastElapsed = now;
        foreach (var lightning in lightnings)
        {
            lightning.Process(framesPassed);
        }
    }
}
