using System;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.UI.Store;

/// <summary>A purchase effect that bursts particles in proportion to what was bought, then lets them fly to their counter.</summary>
public sealed class StorePurchaseParticleBurstEffect : StorePurchaseEffect
{
    public ParticleEffect? particles;
    public float particleMultiplier = 0.1f;

    public override void Purchased(int quantityPurchased)
    {
        particles ??= GetComponent<ParticleEffect>();
        if (particles is not null && particleMultiplier > 0f)
        {
            var bursts = new ParticleBurst[particles.Bursts.Count + 1];
            for (int i = 0; i < particles.Bursts.Count; i++) bursts[i] = particles.Bursts[i];
            bursts[^1] = new ParticleBurst(0f, (int)Math.Ceiling(particleMultiplier * quantityPurchased));
            particles.SetBursts(bursts);
        }

        base.Purchased(quantityPurchased);
        particles?.Play();
    }
}
