using System;
using Skyhollow.Engine.Rendering;
using SimBurst = Skyhollow.Sim.Objects.Display.ParticleBurst;

namespace Skyhollow.Bridge.Display;

/// <summary>A particle display whose bursts the simulation's model may replace when it is made.</summary>
public sealed class EngineDisplayNodeParticleEffect : EngineDisplayNode
{
    private ParticleEffect? ps;
    private bool looked;

    public ParticleEffect? ParticleSystem
    {
        get
        {
            if (!looked)
            {
                ps = GetComponentInChildren<ParticleEffect>();
                looked = true;
            }

            return ps;
        }
    }

    /// <summary>Replaces the effect's bursts: each cycle of a burst becomes one emission, of the burst's middle count.</summary>
    public void SetBursts(SimBurst[] bursts)
    {
        ArgumentNullException.ThrowIfNull(bursts);
        if (ParticleSystem is not { } effect) return;
        int total = 0;
        foreach (SimBurst b in bursts) total += Math.Max(1, b.cycleCount);
        var converted = new Skyhollow.Engine.Rendering.ParticleBurst[total];
        int at = 0;
        foreach (SimBurst b in bursts)
        {
            int count = (b.minCount + b.maxCount) / 2;
            for (int cycle = 0; cycle < Math.Max(1, b.cycleCount); cycle++)
            {
                converted[at++] = new Skyhollow.Engine.Rendering.ParticleBurst(b.time + (cycle * b.repeatInterval), count);
            }
        }

        effect.SetBursts(converted);
        effect.Play();
    }
}
