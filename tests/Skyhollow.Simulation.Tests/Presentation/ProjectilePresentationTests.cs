using System.Linq;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Projectiles.Spawn;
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
        var model = FiringFixtures.Tower(new SingleEmissionModel("Single", false, false, false), shot, 100f, cooldown: 1000f);
        FiringFixtures.Place(sim, model, new Vector3(0f, 30f, 0f));
        UnitAt(sim, 0f, 60f);
        int Flashes() => sim.factory.Get<DisplayBehavior>().Count(d => d.displayModel.display == "flash");

        sim.Step(3);
        var projectile = sim.factory.Get<Projectile>().Single();
        Assert.Equal(1, Flashes());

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
}
