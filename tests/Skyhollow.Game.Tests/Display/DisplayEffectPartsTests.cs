/*
 * Creates displays through the factory of a DisplayHost and checks which effect components they
 * carry and how those behave. The cases cover a line reaching to a point, a particle burst that is
 * reused from the pool, and a full-screen effect that attaches to a tagged camera.
 */
using System.Numerics;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Game.Tests.Display;

/// <summary>The display objects the factory hands out carry the effect parts their kind and category drive.</summary>
public sealed class DisplayEffectPartsTests
{
    [Fact]
    public void A_point_display_reaches_to_its_point_unless_its_template_brings_its_own_point_effect()
    {
        using var d = new DisplayHost();
        // This template brings its own point effect, which is what keeps TowerToPointLineEffect
        // off the display made from it.
        d.Host.Templates.Register("Seeker", go => go.AddComponent<FollowPointDisplayEffect>());

        Assert.True(d.Factory.Create("LaserLine", DisplayNodeCategory.ProjectileEffectOnEnable, out EngineDisplayNodePoint? line));
        line!.Position = new Vector3(2f, 0f, 3f);
        line.SetPoint(new Vector3(12f, 0f, 8f));
        TowerToPointLineEffect reach = line.GetComponent<TowerToPointLineEffect>()!;
        // The end is relative to the display: (12, 0, 8) less its position (2, 0, 3) gives (10, 0,
        // 5).
        Assert.Equal(new Vector3(10f, 0f, 5f), reach.LocalEnd);

        Assert.True(d.Factory.Create("Seeker", DisplayNodeCategory.ProjectileEffectOnEnable, out EngineDisplayNodePoint? seeker));
        Assert.Null(seeker!.GetComponent<TowerToPointLineEffect>());
    }

    [Fact]
    public void A_reused_burst_starts_with_no_particles_left_from_its_last_use_and_can_draw_them_to_a_tower()
    {
        using var d = new DisplayHost();
        Assert.True(d.Factory.Create("PopBurst", DisplayNodeCategory.VumblePopEffect, out EngineDisplayNodeEffect? pop));
        ParticleEffect burst = pop!.GetComponent<ParticleEffect>()!;
        // Particles must exist before the burst is given back, or the zero count after reuse would
        // prove nothing.
        burst.Emit(10);
        Assert.NotNull(pop.GetComponent<ParticleAttractorLinear>());

        pop.DestroyDisplay();
        // DestroyDisplay alone does not return the object to the pool; Process does, and only then
        // can the next Create hand out the same one.
        d.Factory.Process();
        Assert.True(d.Factory.Create("PopBurst", DisplayNodeCategory.VumblePopEffect, out EngineDisplayNodeEffect? again));

        Assert.Same(pop, again);
        Assert.Equal((0, true), (burst.ParticleCount, burst.IsPlaying));
    }

    [Fact]
    public void A_full_screen_effect_moves_under_the_full_screen_effects_camera()
    {
        using var d = new DisplayHost();
        // The effect finds its camera by tag, so the tagged object is in place before the effect
        // is made and the frame is run.
        GameObject camera = d.Host.CreateObject("FullscreenCamera");
        camera.Tag = FullscreenEffect.CameraTag;

        Assert.True(d.Factory.Create("NovaFlash", DisplayNodeCategory.FullscreenEffect, out EngineDisplayNodeEffect? flash));
        d.Host.RunFrame(1f / 60f);

        Assert.Same(camera.Transform, flash!.Transform.Parent);
        Assert.Equal(FullscreenEffect.Layer, flash.GameObject.Layer);
    }
}
