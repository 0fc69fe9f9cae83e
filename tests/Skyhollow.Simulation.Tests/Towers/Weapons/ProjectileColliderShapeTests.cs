/*
 * Checks that a shot's collider tests a circular unit against its own shape: circle, box, cone or
 * none. A helper emits a real shot from a tower, so the collider is set up as in play, then moves
 * it to the origin and turns it. The theory asks that collider about a unit of radius 1 at one
 * point.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Towers.Weapons;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Towers.Weapons;

public class ProjectileColliderShapeTests
{
    public enum Shape
    {
        Circle,
        Box,
        Cone,
        None,
    }

    // A shot at the origin heading along +y (or turned to the given heading), tested against a unit of radius 1.
    private static ProjectileColliderBehaviour Collider(Shape shape, float heading)
    {
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Layered());
        sim.InitialiseMap(new Skyhollow.Sim.Core.Track.MapModel("map"), new Foundation.MapBounds());
        Model collider = shape switch
        {
            Shape.Circle => new ProjectileColliderModel("Collider", 3f, false),
            Shape.Box => new ProjectileColliderModel("Collider", 0f, 0f, 1f, 5f, false),
            _ => new ProjectileColliderModel("Collider", 10f, 60f, false),
        };
        var shot = new ProjectileModel("Shot", 1f, 0f, new[] { collider }, false, false);
        var tower = Place(sim, Tower(new SingleEmissionModel("Single", false, false, false), shot), new Vector3(0f, 50f, 0f));
        var created = new List<Projectile>();
        WeaponOf(tower).Emit(default, sim.time.elapsed, created, default);
        var projectile = created.Single();
        // The shot was emitted from a tower at (0, 50), so its position and heading are
        // overwritten to make the rows plain offsets from the origin.
        projectile.transform!.position.data = default;
        projectile.transform.rotation.value = heading;
        projectile.direction.data = new Vector3(0f, 1f, 0f);
        var found = projectile.Collider!;
        if (shape == Shape.None)
        {
            // This case was built as a cone by the default arm above. Taking the model away
            // afterwards leaves a working collider with no shape, which must miss even a unit at
            // its centre.
            found.colliderModel = null;
        }

        return found;
    }

    /// <summary>
    /// The circle reaches 3 + 1 = 4, and touching counts, so 4 meets and 4.1 misses. The box
    /// reaches 1 + 1 = 2 across and 5 + 1 = 6 along, and a quarter turn swaps the two. The cone
    /// opens 30 degrees to each side: (5, 5) lies 45 degrees off and about 1.8 from its edge, and
    /// 12 is beyond 10 + 1.
    /// </summary>
    [Theory]
    [InlineData(Shape.Circle, 0f, 4f, 0f, true)]
    [InlineData(Shape.Circle, 0f, 4.1f, 0f, false)]
    [InlineData(Shape.Circle, 0f, -2.8f, 2.8f, true)]
    [InlineData(Shape.Box, 0f, 0f, 5.5f, true)]
    [InlineData(Shape.Box, 0f, 2.5f, 0f, false)]
    [InlineData(Shape.Box, 90f, 5.5f, 0f, true)]
    [InlineData(Shape.Box, 90f, 0f, 5.5f, false)]
    [InlineData(Shape.Cone, 0f, 1f, 5f, true)]
    [InlineData(Shape.Cone, 0f, 5f, 5f, false)]
    [InlineData(Shape.Cone, 0f, 0f, 12f, false)]
    [InlineData(Shape.None, 0f, 0f, 0f, false)]
    public void A_shots_collider_meets_a_unit_by_its_own_shape(Shape shape, float heading, float x, float y, bool meets)
    {
        var collider = Collider(shape, heading);

        Assert.Equal(meets, collider.IntersectsCircle2D(new Vector2(x, y), 1f));
    }
}
