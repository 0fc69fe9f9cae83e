/*
 * Checks what a projectile's behaviours put on show: effects spawned on its events, the firing
 * tower's animation, and effects tied to the attack. Each test builds its own match, places a
 * tower at y 30 with a unit further along y, and steps three frames so that the simulation itself
 * fires the shot. The result is then read from the match's factory or from the tower's display
 * node.
 */
using System.Linq;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Weapons;
using static Skyhollow.Sim.Tests.Presentation.AttackBehaviourFixtures;

namespace Skyhollow.Sim.Tests.Presentation;

public class ProjectilePresentationTests
{
    [Fact]
    public void A_first_frame_effect_is_shown_once_even_when_the_projectile_is_paused_and_unpaused()
    {
        var sim = Match();
        var flash = new DisplayModelAnimated("Flash", "flash", DisplayNodeCategory.ProjectileEffectOnEnable, 0, 0, null, null, null);
        var onEnable = new CreateEffectModel("Flash", flash, SpawnEffectFlags.OnEnable, 0, 0f, false);
        var shot = FiringFixtures.Shot(1f, 0f, onEnable);
        // The long cooldown leaves room for just one shot in these few frames, which the Single
        // call on the projectiles depends on.
        var model = FiringFixtures.Tower(new SingleEmissionModel("Single", false, false, false), shot, 100f, cooldown: 1000f);
        FiringFixtures.Place(sim, model, new Vector3(0f, 30f, 0f));
        UnitAt(sim, 0f, 60f);
        int Flashes() => sim.factory.Get<DisplayBehavior>().Count(d => d.displayModel.display == "flash");

        sim.Step(3);
        var projectile = sim.factory.Get<Projectile>().Single();
        Assert.Equal(1, Flashes());

        // Three rounds of one paused frame and one running frame. The entity and its behaviours
        // hold separate pause counts, so both are raised and lowered by the same amount. A flash
        // repeated on unpause would take the count from 1 to 4.
        for (var i = 0; i < 3; i++)
        {
            projectile.entity.PauseCount++;
            foreach (var behaviour in projectile.entity.GetBehaviors<Skyhollow.Sim.Objects.RootBehavior>())
            {
                behaviour.PauseCount++;
            }

            sim.Step();
            foreach (var behaviour in projectile.entity.GetBehaviors<Skyhollow.Sim.Objects.RootBehavior>())
            {
                behaviour.PauseCount--;
            }

            projectile.entity.PauseCount--;
            sim.Step();
        }

        Assert.Equal(1, Flashes());
    }

    /// <summary>
    /// The hit uses the projectile up, so contact, exhaustion and destruction all occur in this
    /// short run, while expiry does not.
    /// </summary>
    [Theory]
    [InlineData(EventFlags.OnContact, true)]
    [InlineData(EventFlags.OnExhaust, true)]
    [InlineData(EventFlags.OnDestroy, true)]
    [InlineData(EventFlags.OnExpired, false)]
    public void The_firing_tower_animates_on_its_projectiles_chosen_event_including_its_destruction(EventFlags onEvent, bool animates)
    {
        var sim = Match();
        var shot = FiringFixtures.Shot(1f, 1f, new PlayAnimationOnTowerModel("Kick", 3, "Kick", onEvent));
        var tower = AnimatedTower(sim, shot);
        var node = tower.entity.GetBehavior<DisplayBehaviorAnimated>()!.TypedNode;
        UnitAt(sim, 0f, 31f);

        sim.Step(3);

        // Once the projectile is gone its destroy event has had its chance, so a missing animation
        // in the expired case cannot be put down to a shot still in flight.
        Assert.Empty(sim.factory.Get<Projectile>());
        Assert.Equal(animates ? "Kick" : null, node.TriggerId);
        Assert.Equal(animates ? 3 : 0, node.AnimationState);
    }

    [Theory]
    [InlineData(SpawnEffectFlags.OnContact)]
    [InlineData(SpawnEffectFlags.OnDestroy)]
    public void An_effect_bound_to_the_attack_is_bound_also_when_made_as_the_projectile_goes(SpawnEffectFlags flag)
    {
        var sim = Match();
        var spark = new DisplayModelAnimated("Spark", "spark", DisplayNodeCategory.ProjectileEffectOnDestroy, 0, 0, null, null, null);
        var tower = AnimatedTower(sim, FiringFixtures.Shot(1f, 1f, new CreateEffectModel("Spark", spark, flag, 0, 10f, true)));
        UnitAt(sim, 0f, 31f);
        sim.Step(3);
        var effect = sim.factory.Get<DisplayBehavior>().Single(d => d.displayModel.display == "spark");
        Assert.NotNull(effect.entity.GetBehavior<DestroyOnAttackPause>());

        // No step follows, so the change of pause count must itself destroy the effect.
        AttackOf(tower).PauseCount++;

        Assert.True(effect.IsDestroyed);
    }

    /// <summary>A tower with an animated graphic, firing the shot once at a unit placed just in front of it.</summary>
    private static Skyhollow.Sim.Towers.Core.Tower AnimatedTower(Skyhollow.Sim.Core.Simulation sim, ProjectileModel shot)
    {
        var model = FiringFixtures.Tower(new SingleEmissionModel("Single", false, false, false), shot, 100f, cooldown: 1000f);
        var body = new DisplayModelAnimated("Body", "body", DisplayNodeCategory.TowerDisplay, 0, 0, null, null, null);
        // The body is entered twice, in the behaviors array and as a child, because assigning the
        // array and calling AddChild are separate steps.
        model.behaviors = model.behaviors.Append(body).ToArray();
        model.AddChild(new Skyhollow.Sim.Objects.Model[] { body });
        return FiringFixtures.Place(sim, model, new Vector3(0f, 30f, 0f));
    }
}
