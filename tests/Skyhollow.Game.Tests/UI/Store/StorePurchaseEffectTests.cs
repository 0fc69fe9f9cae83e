/*
 * Runs the burst effect and the stream effect through the same steps: build one on a bare object,
 * report a purchase, then step frames until the effect destroys its object. The expected number is
 * the quantity times the multiplier, so 100 at 0.1 gives 10, and a zero in either gives none.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Store;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Store;

/// <summary>The effects played after a purchase: how many particles they make of what was bought.</summary>
[Collection(UiTestHost.Collection)]
public sealed class StorePurchaseEffectTests
{
    [Theory]
    [InlineData(false, 100, 0.1f, 10)]
    [InlineData(false, 0, 0.1f, 0)]
    [InlineData(false, 100, 0f, 0)]
    [InlineData(true, 100, 0.1f, 10)]
    [InlineData(true, 100, 0f, 0)]
    public void An_effect_makes_its_multiple_of_the_quantity_in_particles_and_completes_when_its_life_ends(bool stream, int quantity, float multiplier, int expected)
    {
        using var ui = new UiTestHost();
        GameObject go = ui.Host.Scenes.PersistentScene.CreateObject("Effect");
        go.AddComponent<RectTransform>();
        ParticleEffect particles = go.AddComponent<ParticleEffect>();
        particles.PlayOnEnable = false;
        // Particles and emitter last ten seconds against the effect's one, so none dies of age
        // before the final count.
        particles.StartLifetime = 10f;
        particles.Duration = 10f;
        StorePurchaseEffect effect;
        if (stream) effect = Made(go.AddComponent<StorePurchaseParticleRateEffect>(), e => (e.particles, e.particleMultiplier) = (particles, multiplier));
        else effect = Made(go.AddComponent<StorePurchaseParticleBurstEffect>(), e => (e.particles, e.particleMultiplier) = (particles, multiplier));
        effect.lifespan = 1f;
        bool completed = false;
        effect.OnEffectComplete += () => completed = true;

        effect.Purchased(quantity);
        ui.Frames(2);
        // Two frames in, a burst has its full number while a stream must still be short of it.
        if (stream) Assert.True(expected == 0 ? particles.ParticleCount == 0 : particles.ParticleCount < expected);
        else Assert.Equal(expected, particles.ParticleCount);

        // A stream spreads its particles over the effect's life; by its end both kinds have made the same number.
        int most = particles.ParticleCount;
        // The count is taken before each step, because the last step destroys the object. The
        // 600-frame cap stops an effect that does not end from hanging the test.
        while (!go.IsDestroyed && ui.FrameCount < 600)
        {
            most = particles.ParticleCount;
            ui.Frames(1);
        }

        Assert.True(completed);
        // One particle short is accepted at the end of the life.
        Assert.InRange(most, expected - 1, expected);
    }

    private static T Made<T>(T effect, System.Action<T> setUp)
    {
        setUp(effect);
        return effect;
    }
}
