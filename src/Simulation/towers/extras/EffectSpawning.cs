/*
 * Passes each display effect to the simulation in array order, with the same entity for both
 * entity arguments, and treats a null array as no effects.
 */
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Towers.Extras;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>Plays a behaviour's display effects on its own entity.</summary>
internal static class EffectSpawning
{
    public static void SpawnAll(Simulation sim, Entity on, DisplayModel[]? effects, float lifespan)
    {
        if (effects == null)
        {
            return;
        }

        foreach (var effect in effects)
        {
            sim.SpawnEffect(on, on, effect, lifespan, false);
        }
    }
}
