using Skyhollow.Engine.Rendering;

namespace Skyhollow.UI.Store;

/// <summary>
/// A purchase effect that streams particles for as long as it lives, faster the more was bought, each flying to its
/// counter. The emitter itself only bursts, so the stream is emitted here at the emitter's rate plus the purchase's.
/// </summary>
public sealed class StorePurchaseParticleRateEffect : StorePurchaseEffect
{
    public ParticleEffect? particles;
    public float particleMultiplier = 0.1f;

    /// <summary>Particles a second of unscaled time; the template's own rate, grown by each purchase.</summary>
    public float rateOverTime;

    private float owed;

    public override void Purchased(int quantityPurchased)
    {
        particles ??= GetComponent<ParticleEffect>();
        if (particleMultiplier > 0f) rateOverTime += particleMultiplier * quantityPurchased;
        base.Purchased(quantityPurchased);
        particles?.Play();
    }

    public override void Update()
    {
        if (particles is { IsPlaying: true } emitter && rateOverTime > 0f)
        {
            owed += rateOverTime * Host.Time.UnscaledDeltaTime;
            int whole = (int)owed;
            if (whole > 0)
            {
                owed -= whole;
                emitter.Emit(whole);
            }
        }

        base.Update();
    }
}
