using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Towers.Weapons;
using Xunit;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Towers.Weapons;

public class ProjectilePoolReturnTests
{
    // The pool hands a spent shot's entity to the next shot; the spent projectile and its collider, asleep in
    // their pools, must no longer point at it, nor at the model and simulation they last served.
    [Fact]
    public void A_spent_shot_back_in_the_pool_forgets_its_entity_and_model_and_its_collider_does_too()
    {
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Layered());
        sim.InitialiseMap(new Skyhollow.Sim.Core.Track.MapModel("map"), new Foundation.MapBounds());
        var shot = new ProjectileModel("Shot", 1f, 0f, new Model[] { new ProjectileColliderModel("Collider", 3f, false) }, false, false);
        var tower = Place(sim, Tower(new SingleEmissionModel("Single", false, false, false), shot), new Vector3(0f, 50f, 0f));
        var created = new List<Projectile>();
        WeaponOf(tower).Emit(default, sim.time.elapsed, created, default);
        var projectile = created.Single();
        var collider = projectile.Collider!;

        projectile.Expire();
        sim.factory.Flush();

        Assert.Equal(
            (true, true, true, true, true),
            (projectile.entity == null, projectile.model == null, projectile.Sim == null, collider.entity == null, collider.model == null));
    }
}
