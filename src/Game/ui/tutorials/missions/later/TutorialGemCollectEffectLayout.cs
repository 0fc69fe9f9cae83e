/*
 * Registers the template for the gem burst, which the first wish-orb mission instantiates under
 * its popup and then starts by passing the number of gems to the purchase effect on it.
 */
using Skyhollow.Bridge.Display;
using Skyhollow.Engine;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Store;

namespace Skyhollow.UI.Tutorials.Missions;

/// <summary>The gems the first wish orb's guide gives ("TutorialGemCollectEffect"): a burst of gem sparks that flies to the gem counter.</summary>
public static class TutorialGemCollectEffectLayout
{
    /// <summary>
    /// The mission looks its configured effect name up among the templates; if that name is not
    /// registered, the gems are given without a burst and an error is logged.
    /// </summary>
    public const string TemplateId = "TutorialGemCollectEffect";
    public static readonly Color GemColour = new(63, 220, 239);

    public static void Register(EngineHost host)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        if (host.Templates.Contains(TemplateId)) return;
        host.Templates.Register(TemplateId, go =>
        {
            go.AddComponent<RectTransform>();
            ParticleEffect particles = go.AddComponent<ParticleEffect>();
            // Enabling the copy must not start the sparks by itself.
            particles.PlayOnEnable = false;
            particles.StartColor = GemColour;
            particles.StartLifetime = 1f;
            // The attractor and the purchase effect each have their own attraction setting, so a
            // change of target has to be made in both.
            go.AddComponent<ParticleAttractorFrontendUI>().particleAttraction = ParticleAttractorFrontendUI.ParticleAttraction.Gems;
            StorePurchaseParticleBurstEffect effect = go.AddComponent<StorePurchaseParticleBurstEffect>();
            effect.particles = particles;
            effect.particleAttraction = StorePurchaseEffect.ParticleAttraction.Gems;
            // Longer than the particles' lifetime of 1.
            effect.lifespan = 1.5f;
        });
    }
}
