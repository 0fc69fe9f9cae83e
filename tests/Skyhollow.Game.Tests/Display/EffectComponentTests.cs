/*
 * Checks the moving parts of display effects: the Bezier flight formula, the attractors that pull
 * particles to a target, and the trail behind a projectile. Time is advanced by hand through Step
 * and Record instead of by running frames, so expected positions can be worked out exactly. An
 * attractor moves the particles of the ParticleEffect it is given and marks the ones it has
 * captured in CustomData.W, where 0 means not captured. The attractor for menus finds its target
 * through a static delegate, which its test must put back.
 */
using System.Numerics;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine.Rendering;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Game.Tests.Display;

/// <summary>
/// Covers the flight formula on its own, then an attractor and a burst model acting on a real
/// pooled effect node.
/// </summary>
public sealed class EffectComponentTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void With_no_offsets_the_flight_is_the_straight_segment_timed_by_the_curve(float t)
    {
        var start = new Vector3(0, 0, 0);
        var target = new Vector3(10, 20, 30);
        Vector3 at = BezierPath.Flight(t, start, new Vector3(-5, 0, 0), target, 0f, 0f, false);
        // With both offsets 0 the path reduces to a blend by 3t² - 2t³. At t = 0.25 that is 0.1875
        // - 0.03125 = 0.15625, so the point is (1.5625, 3.125, 4.6875). The third argument of
        // Flight is deliberately off the segment to show that it has no pull when the offsets are
        // 0.
        Vector3 straight = Vector3.Lerp(start, target, (3 * t * t) - (2 * t * t * t));
        Assert.True(Vector3.Distance(straight, at) < 1e-4f, "at " + t + ": " + at + " against " + straight);
    }

    [Fact]
    public void Locking_the_z_axis_moves_only_the_end_point()
    {
        var start = new Vector3(0, 0, 5);
        var target = new Vector3(10, 0, 40);
        // At t = 1 the flight sits on its end point, so a locked Z shows as the start's 5 in place
        // of the target's 40.
        Vector3 locked = BezierPath.Flight(1f, start, Vector3.Zero, target, 10f, 10f, true);
        Assert.Equal(new Vector3(10, 0, 5), locked);
        Vector3 halfLocked = BezierPath.Flight(0.5f, start, Vector3.Zero, target, 10f, 10f, true);
        Vector3 halfFree = BezierPath.Flight(0.5f, start, Vector3.Zero, target, 10f, 10f, false);
        // The end point of a cubic Bezier weighs t³, which is 0.125 at the middle. Lowering its Z
        // by 35 therefore lowers the flight by 4.375; a larger gap would mean that the lock had
        // moved a control point too.
        Assert.Equal(halfFree.Z - (0.125f * (40 - 5)), halfLocked.Z, 3);
    }

    [Fact]
    public void A_linear_attractor_draws_live_particles_toward_its_target_and_a_burst_model_reaches_the_effect()
    {
        using var d = new DisplayHost();
        Assert.True(d.Factory.Create("Effects/Pop", DisplayNodeCategory.VumblePopEffect, out EngineDisplayNodeParticleEffect? node));
        ParticleEffect effect = node!.ParticleSystem!;
        // The model's 4 to 6 particles, 2 cycles and 0.5 s interval become two bursts of 5, at 0 s
        // and 0.5 s.
        node.SetBursts(new[] { new Sim.Objects.Display.ParticleBurst(0f, 4, 6, 2, 0.5f) });
        Assert.Equal(new[] { new Engine.Rendering.ParticleBurst(0f, 5), new Engine.Rendering.ParticleBurst(0.5f, 5) }, effect.Bursts);
        effect.StartSpeed = 0f;
        // A step of 0.01 s passes the burst at 0 s but not the one at 0.5 s, which leaves 5
        // particles; zero start speed keeps them from drifting.
        effect.Step(0.01f);
        Assert.Equal(5, effect.ParticleCount);

        var attractor = node.GameObject.AddComponent<ParticleAttractorLinear>();
        attractor.ps = effect;
        attractor.target = d.Host.CreateObject("goal").Transform;
        attractor.target.LocalPosition = new Vector3(10, 0, 0);
        attractor.speed = 5f;
        // Speed times step is 5 × 0.1 = 0.5, taken as a share of the way to the target: half of 10
        // gives X = 5.
        attractor.Step(0.1f);
        Assert.All(effect.LiveParticles.ToArray(), p => Assert.Equal(5f, p.Position.X, 3));
    }
}

/// <summary>
/// Covers the attractor used during a match, whose destination may not exist yet when it is set up.
/// </summary>
public sealed class ParticleAttractorTests
{
    [Fact]
    public void An_in_match_attractor_waits_for_the_text_manager_then_flies_particles_in_their_last_seconds()
    {
        using var d = new DisplayHost();
        var fx = d.Host.CreateObject("fx");
        ParticleEffect effect = fx.AddComponent<ParticleEffect>();
        effect.StartLifetime = 1f;
        effect.StartSpeed = 0f;
        effect.PlayOnEnable = false;
        var attractor = fx.AddComponent<ParticleAttractorUI>();
        attractor.ps = effect;
        attractor.inGameDestination = InGameUIDestination.Cash;
        attractor.simulationSpace = ParticleAttractorUI.SimulationSpace.Canvas;
        attractor.moveWhenTimeLeft = 0.5f;
        attractor.outCurveOffsetDistance = 0f;
        attractor.inCurveOffsetDistance = 0f;
        // The lambda below captures this variable, not its value, so assigning it later is enough
        // for the attractor to find its target.
        IMatchTextTargets? texts = null;
        attractor.TextTargets = () => texts;
        attractor.SetDestination();
        Assert.True(attractor.bRequiresSetup);

        effect.Emit(2);
        // Leaves 0.4 s of the 1 s lifetime, already under the 0.5 s threshold, so it is the
        // missing target alone that keeps the particles uncaptured.
        effect.Step(0.6f);
        attractor.Step();
        Assert.All(effect.LiveParticles.ToArray(), p => Assert.Equal(0f, p.CustomData.W));

        var cash = d.Host.CreateObject("cash").Transform;
        cash.LocalPosition = new Vector3(100, 0, 0);
        texts = new FloatingTexts { CashTarget = cash };
        // This step retries the setup by itself and captures the particles, numbering them from 1;
        // no second SetDestination call is needed.
        attractor.Step();
        Assert.False(attractor.bRequiresSetup);
        Particle[] flying = effect.LiveParticles.ToArray();
        Assert.Equal(new[] { 1f, 2f }, System.Array.ConvertAll(flying, p => p.CustomData.W));

        // 0.1 s into a 0.5 s flight along a straight path, timed by the identity curve.
        Assert.Equal(100f * ((3 * 0.01f) - (2 * 0.001f)), flying[0].Position.X, 2);
    }
}

/// <summary>
/// Covers the menu counterpart of the attractor and the reset of effects when their object is
/// switched off and on, as happens on reuse.
/// </summary>
public sealed class FrontendEffectTests
{
    [Fact]
    public void A_menu_attractor_flies_its_particles_into_the_counter_it_names_and_a_missing_counter_leaves_it_waiting()
    {
        using var d = new DisplayHost();
        var coins = d.Host.CreateObject("coins").Transform;
        coins.LocalPosition = new Vector3(100, 0, 0);
        // The delegate is static and would leak into other tests, so the finally block restores it
        // even when an assertion fails.
        System.Func<ParticleAttractorFrontendUI.ParticleAttraction, Engine.Objects.Transform?> before = ParticleAttractorFrontendUI.CounterDisplay;
        ParticleAttractorFrontendUI.CounterDisplay = kind => kind == ParticleAttractorFrontendUI.ParticleAttraction.Coins ? coins : null;
        try
        {
            var fx = d.Host.CreateObject("fx");
            ParticleEffect effect = fx.AddComponent<ParticleEffect>();
            effect.StartLifetime = 1f;
            effect.StartSpeed = 0f;
            effect.PlayOnEnable = false;
            var gems = fx.AddComponent<ParticleAttractorFrontendUI>();
            gems.particleAttraction = ParticleAttractorFrontendUI.ParticleAttraction.Gems;
            // The delegate returns null for Gems, so Start finds no counter and setup stays
            // pending rather than throwing.
            gems.Start();
            Assert.True(gems.bRequiresSetup);

            var attractor = fx.AddComponent<ParticleAttractorFrontendUI>();
            attractor.particleAttraction = ParticleAttractorFrontendUI.ParticleAttraction.Coins;
            attractor.moveWhenTimeLeft = 0.5f;
            attractor.outCurveOffsetDistance = 0f;
            attractor.inCurveOffsetDistance = 0f;
            attractor.Start();
            Assert.Equal(new Vector3(100, 0, 0), attractor.targetPosition);
            Assert.Same(coins, attractor.targetUiObj);

            effect.Emit(2);
            effect.Step(0.6f);
            attractor.Step();
            Particle[] flying = effect.LiveParticles.ToArray();
            Assert.Equal(new[] { 1f, 2f }, System.Array.ConvertAll(flying, p => p.CustomData.W));
            // 100 × (0.03 - 0.002) = 2.8, the same blend 3u² - 2u³ at u = 0.1.
            Assert.Equal(100f * ((3 * 0.01f) - (2 * 0.001f)), flying[0].Position.X, 2);

            // Reused, the effect forgets the particles it had captured.
            fx.SetActive(false);
            fx.SetActive(true);
            Assert.All(effect.LiveParticles.ToArray(), p => Assert.Equal(0f, p.CustomData.W));
        }
        finally
        {
            ParticleAttractorFrontendUI.CounterDisplay = before;
        }
    }

    [Fact]
    public void A_reused_projectile_starts_its_trail_again_from_where_it_is()
    {
        using var d = new DisplayHost();
        var shot = d.Host.CreateObject("shot");
        TrailRenderer trail = shot.AddComponent<TrailRenderer>();
        shot.AddComponent<ProjectileTrailEffect>();
        trail.time = 1f;
        // Five points recorded 0.1 s apart fit well inside the 1 s trail, so none has expired
        // before the reset.
        for (int i = 0; i < 5; i++) trail.Record(new Vector3(i, 0, 0), 0.1f);
        Assert.Equal(5, trail.PointCount);

        shot.SetActive(false);
        shot.SetActive(true);
        Assert.Equal(0, trail.PointCount);

        // Points older than the trail's time fall off its end.
        trail.time = 0.95f;
        // Points aged 0 to 0.9 s survive, which makes 10. A time of 0.95 falls between two
        // recordings, so rounding in the summed ages cannot change the count.
        for (int i = 0; i < 40; i++) trail.Record(new Vector3(i, 0, 0), 0.1f);
        Assert.Equal(10, trail.PointCount);
    }
}
