using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Towers.Weapons;
using Xunit;

namespace Skyhollow.Sim.Tests.Towers.Weapons;

public class ProjectilePierceTests
{
    // A shot made straight from its model, with no weapon to carry a fraction of pierce into it, offered four
    // distinct units in one frame. It hits the larger of 1 and its whole pierce (capped by a positive maximum),
    // and a pierce of 0 or less is never spent.
    [Theory]
    [InlineData(3f, 2f, 2, true)]
    [InlineData(1.5f, 0f, 1, true)]
    [InlineData(0.5f, 0f, 1, true)]
    [InlineData(0f, 0f, 4, false)]
    public void A_shot_hits_as_many_units_as_its_whole_pierce_allows(float pierce, float maxPierce, int hits, bool ended)
    {
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Layered());
        sim.InitialiseMap(new Skyhollow.Sim.Core.Track.MapModel("map"), new Foundation.MapBounds());
        var path = EnemyFixtures.StraightPath(sim);
        var units = new[] { 10f, 20f, 30f, 40f }.Select(at => EnemyFixtures.Spawn(sim, "Red", path, at)).ToArray();
        var entity = sim.factory.CreateEntity();
        var shot = (Projectile)entity.AddBehaviorFromModel(new ProjectileModel("Shot", pierce, maxPierce, System.Array.Empty<Model>(), false, false))!;

        // The hit list is emptied when the shot ends, so it is read as the shot goes.
        var hitsAtEnd = -1;
        shot.OnDestroyEvent += _ => hitsAtEnd = shot.collidedWith.Count;

        shot.CollideVumbles(units);

        Assert.Equal((hits, ended), (ended ? hitsAtEnd : shot.collidedWith.Count, shot.IsDestroyed));
    }
}
