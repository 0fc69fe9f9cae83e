/*
 * Checks an emission that aims each shot at a random spot on a ring round the eject point, either
 * from a list of candidate spots made once or from a fresh draw for each shot. A helper attaches
 * the emission to a placed tower's weapon, and another calls Emit repeatedly and collects the
 * shots' targets. The tests then compare those targets with the emission's candidate list, the
 * ring's radius and the shot's starting point.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Towers.Weapons;

public class RandomPositionEmissionTests
{
    private static (RandomPositionEmission emission, Weapon weapon) Emitter(bool requireValid, int candidates, bool atTarget = false)
    {
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Layered());
        sim.InitialiseMap(new Skyhollow.Sim.Core.Track.MapModel("map"), new Foundation.MapBounds());
        var tower = Place(sim, Tower(new SingleEmissionModel("Single", false, false, false), Shot(1f), range: 50f), default);
        var weapon = WeaponOf(tower);
        var emission = (RandomPositionEmission)sim.factory.Create<RandomPositionEmission>();
        // The tower's own weapon fires a plain single emission. The one under test is added to the
        // weapon's entity and initialised by hand, since it was not created from the weapon's
        // model.
        weapon.entity.AddBehavior(emission);
        // Both radii are 10, which narrows the area to a ring, so a target's distance from the
        // eject point is known exactly.
        emission._Initialise(weapon.entity, new RandomPositionEmissionModel("Scatter", 10f, 10f, requireValid, 1f, candidates, atTarget));
        return (emission, weapon);
    }

    private static List<Vector3> Fire(RandomPositionEmission emission, Weapon weapon, Vector3 eject, int shots)
    {
        var created = new List<Projectile>();
        for (var i = 0; i < shots; i++)
        {
            emission.Emit(Shot(1f), eject, default, 0, weapon, created);
        }

        return created.Select(p => p.target.Position.Unwrap()).ToList();
    }

    [Fact]
    public void Candidates_off_the_playfield_are_dropped_once_and_every_shot_lands_on_a_kept_one()
    {
        // A ring of four at distance 10 round a point 5 from the right edge: the spot to the right is off the map.
        var (emission, weapon) = Emitter(requireValid: true, candidates: 4);
        // The right edge is at x = 170, so the candidate at 165 + 10 = 175 falls outside and three
        // of the four remain.
        var eject = new Vector3(165f, 0f, 0f);

        var targets = Fire(emission, weapon, eject, 12);

        Assert.True(emission.generatedTargets);
        Assert.Equal(3, emission.possibleTargets.Count);
        Assert.DoesNotContain(emission.possibleTargets, v => eject.x + v.x > 170f);
        // Candidates are kept as offsets from the eject point, so the point has to be added before
        // comparing with a target.
        Assert.All(targets, t => Assert.Contains(emission.possibleTargets, v => (eject + v).DistanceSquared(t) < 1e-6f));

        // Generated once: a later eject point far away does not bring the dropped spot back.
        Fire(emission, weapon, new Vector3(0f, 0f, 0f), 1);
        Assert.Equal(3, emission.possibleTargets.Count);
    }

    /// <summary>
    /// Both rows end in fresh draws by different routes. With validity required, all four
    /// candidates round x = 500 are off the map and dropped; without it, no candidates are made at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 4)]
    public void With_no_standable_candidate_each_shot_draws_a_fresh_ring_spot(bool requireValid, int candidates)
    {
        var (emission, weapon) = Emitter(requireValid, candidates);
        var eject = new Vector3(500f, 0f, 0f);

        var targets = Fire(emission, weapon, eject, 6);

        Assert.False(emission.generatedTargets);
        Assert.Empty(emission.possibleTargets);
        Assert.All(targets, t => Assert.Equal(10f, System.MathF.Sqrt(t.DistanceSquared(eject)), 3));
        // Six shots landing on more than one spot show that the draw is repeated and not made once
        // and reused.
        Assert.True(targets.Distinct().Count() > 1);
    }

    [Fact]
    public void Emitting_at_the_target_starts_the_shot_on_the_spot_facing_up_otherwise_it_flies_there()
    {
        var (at, atWeapon) = Emitter(requireValid: false, candidates: 0, atTarget: true);
        var createdAt = new List<Projectile>();
        at.Emit(Shot(1f), default, default, 0, atWeapon, createdAt);
        var placed = Assert.Single(createdAt);
        // The shot already stands on its target, so there is no direction to fly in and it is
        // given a fixed one, +y.
        Assert.Equal(placed.target.Position.Unwrap(), placed.emittedFrom);
        Assert.Equal(new Vector3(0f, 1f, 0f), placed.direction.data);

        var (flying, flyingWeapon) = Emitter(requireValid: false, candidates: 0);
        var created = new List<Projectile>();
        flying.Emit(Shot(1f), default, default, 0, flyingWeapon, created);
        var shot = Assert.Single(created);
        Assert.Equal(default, shot.emittedFrom);
        var aim = shot.target.Position.Unwrap();
        // Dividing the aim by its length of 10 makes it a unit vector, so the dot product is 1
        // only when the shot heads straight for its target.
        Assert.Equal(1f, shot.direction.data.x * aim.x / 10f + (shot.direction.data.y * aim.y / 10f), 3);
    }
}
