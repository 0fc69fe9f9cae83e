/*
 * Checks units that regrow lost layers and zombies that come back after being popped. The regrow
 * tests step to one frame before a change and then over it, which pins the exact frame. The zombie
 * tests need a full match from ZombieMatch, since a pop leaves a marker that waits for a round
 * start before it spawns the revived unit. There the order is pop, set the random source, start
 * the round, then count frames.
 */
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Rounds;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core.Enemies.Parts;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class RegrowAndZombieTests
{
    /// <summary>
    /// Returns a new model with the extra parts placed after the unit's own, leaving the source
    /// model as it was.
    /// </summary>
    private static VumbleModel WithParts(VumbleModel unit, params Model[] parts) => new(
        unit.id, unit.baseType, unit.speed, unit.radius, false, false, false, false, unit.selfLeakDamage, unit.health, unit.children, unit.layerNumber,
        unit.behaviors.Concat(parts).ToArray(), true, true, true, string.Empty, VumbleAudioEffectType.None);

    /// <summary>
    /// The rows trace as follows: 0 damage grows on the first step; 0.5 heals to 0, then grows on
    /// the second; 1.5 heals to 0.5, then to 0, and grows on the third.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]

    // Each step heals a point first; only a step that finds the unit undamaged grows a layer.
    [InlineData(0.5f, 2)]
    [InlineData(1.5f, 3)]
    public void A_regrowing_unit_grows_back_one_tier_per_step_once_it_is_undamaged(float damageAfterPop, int steps)
    {
        var framesToGrow = steps * Constants.SecondsToFrames(1f);
        // Three health lets the unit carry 1.5 damage without popping.
        var red = WithParts(Unit("RegrowRed", health: 3f), new GrowModel("Grow", 1f));
        var blue = WithParts(Unit("RegrowBlue", layer: 2, baseType: VumbleBaseType.Blue, children: "RegrowRed"), new GrowModel("Grow", 1f));
        var sim = MakeWith(red, blue);
        var unit = Spawn(sim, "RegrowBlue", StraightPath(sim, 1000f));
        // One point pops the Blue layer, and the same unit object carries on as its only child.
        unit.Damage(1f, DamageType.Normal, null, DamageDistributionMethod.Default, true, null);
        Assert.Equal("RegrowRed", unit.vumbleModel.id);
        // Set directly, so each row starts from an exact amount of damage.
        unit.damageReceived = damageAfterPop;

        sim.Step(framesToGrow - 1);
        Assert.Equal("RegrowRed", unit.vumbleModel.id);
        sim.Step();
        Assert.Equal("RegrowBlue", unit.vumbleModel.id);
        Assert.Equal(0f, unit.damageReceived);
    }

    [Fact]
    public void An_unpopped_regrowing_unit_never_grows()
    {
        var sim = MakeWith(WithParts(Unit("RegrowRed"), new GrowModel("Grow", 1f)));
        var unit = Spawn(sim, "RegrowRed", StraightPath(sim, 1000f));
        sim.Step(200);
        // The countdown still holds its full second after 200 frames, so it does not run while
        // there is no layer to win back.
        Assert.Equal(Constants.SecondsToFrames(1f), unit.entity.GetBehavior<Grow>()!.timeTillGrow);
    }

    /// <summary>A one-path match whose Blue is a zombie, with Red ← Blue.</summary>
    private static (Simulation sim, Path path) ZombieMatch()
    {
        var red = Unit("Red");
        var blue = WithParts(Unit("Blue", layer: 2, baseType: VumbleBaseType.Blue, children: "Red"), new ZombieVumbleModel("Zombie", false));
        var path = TrackFixtures.Straight(0, new Vector3(0f, 0f, 0f), new Vector3(500f, 0f, 0f));
        // The simulation needs its game model before the map, and the map before the first step.
        var sim = new Simulation();
        sim.Initialise(1, new Skyhollow.Sim.Core.GameModel(new[] { red, blue }, null, null, 0) { health = 150f }, false, false);
        sim.InitialiseMap(new MapModel("Map") { paths = new[] { path }, spawner = new SplitterModel(10, new[] { path }) }, new Skyhollow.Foundation.MapBounds());
        sim.Step();
        // Hands back the path held by the running map, which units can be spawned on, not the path
        // model it was built from.
        return (sim, sim.map!.pathManager.paths[0]);
    }

    /// <summary>
    /// Two emissions are enough: the second, at the given frame, sets how long the round lasts.
    /// </summary>
    private static RoundModel RoundLasting(int frames) =>
        new(new() { new[] { new VumbleEmissionModel(0, VumbleBaseType.Red), new VumbleEmissionModel(frames, VumbleBaseType.Red) } }, string.Empty, false);

    // A drawn second is SecondsToFrames(1) frames; a round with less time left cuts the wait to one frame before its end.
    [Theory]
    [InlineData(100, 0)]
    [InlineData(30, 29)]
    public void A_zombie_popped_with_its_child_revives_the_child_type_on_its_marker_after_the_next_round_start(int roundFrames, int reviveStep)
    {
        // Attribute arguments must be constants, so a row uses 0 to ask for the frame count of one
        // second, worked out here.
        if (reviveStep == 0)
        {
            reviveStep = Constants.SecondsToFrames(1f);
        }

        var (sim, path) = ZombieMatch();
        var zombie = Spawn(sim, "Blue", path, 40f);
        // Two points go through Blue and the Red inside it in one hit, so the marker records Red,
        // at the distance where the zombie died.
        zombie.Damage(2f, DamageType.Normal, null, DamageDistributionMethod.Default, true, null);
        Assert.True(zombie.IsDestroyed);
        var marker = sim.factory.Get<ZombieVumbleReviveSpawnBehavior>().Single();
        Assert.Equal("Red", marker.Part.vumbleModel.id);
        Assert.Equal(40f, marker.Part.pathDistance);

        // Not in the round it was made in: it waits for a start.
        sim.Step(200);
        Assert.False(marker.IsDestroyed);

        // 0.5 s + 2.5 s × 0.2 = 1 s.
        sim.random = new CountingRandom(0.2d);
        SpawnerTests.Play(sim, RoundLasting(roundFrames));
        // One frame short of the wait the marker must still be there; the next step uses it up.
        sim.Step(reviveStep - 1);
        Assert.False(marker.IsDestroyed);
        sim.Step();
        Assert.True(marker.IsDestroyed);
        // The round sends out Reds of its own, so the revived unit is picked out by its distance
        // of 40, which it still has on the frame it appears.
        var revived = sim.vumbleManager.GetVumbles().Single(u => u.distanceTraveled == 40f);
        Assert.Equal("Red", revived.vumbleModel.id);
        // Red's model has no zombie part, so the revived unit does not carry one either.
        Assert.Null(revived.entity.GetBehavior<ZombieVumbleBehavior>());
    }

    [Fact]
    public void A_zombie_destroyed_outright_through_branching_children_revives_as_its_own_type_and_resetting_the_round_clears_markers()
    {
        var (sim, path) = ZombieMatch();
        // Two children give no single type to follow down, so the marker is expected to keep Twins
        // itself, unlike the Blue to Red case above.
        var twins = WithParts(Unit("Twins", layer: 2, baseType: VumbleBaseType.Blue, children: new[] { "Red", "Red" }), new ZombieVumbleModel("Zombie", false));
        // ZombieMatch registers just Red and Blue, so the extra type is added to the running game
        // model by name before it is spawned.
        sim.model.vumblesByName["Twins"] = twins;
        var zombie = Spawn(sim, "Twins", path, 10f);
        zombie.DestroyNow(null);
        var marker = sim.factory.Get<ZombieVumbleReviveSpawnBehavior>().Single();
        Assert.Equal("Twins", marker.Part.vumbleModel.id);

        sim.ResetRound();
        Assert.True(marker.IsDestroyed);
        // Checked apart from the marker, so that a reset cannot leave an empty entity behind.
        Assert.True(marker.entity.IsDestroyed);
    }

    /// <summary>
    /// Health is a fraction of 100, so 0.79 means a hit of 21. The smallest value leaves the unit
    /// barely alive and must still give state 4, not an index beyond it.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.79f, 1)]
    [InlineData(0.1f, 4)]
    [InlineData(0.000001f, 4)]
    public void A_zombie_ceramic_shows_the_damage_state_of_its_health(float health, int state)
    {
        var ceramic = WithParts(Unit("Ceramic", health: 100f, baseType: VumbleBaseType.Ceramic), new ZombieVumbleModel("Zombie", false));
        var sim = MakeWith(ceramic);
        var unit = Spawn(sim, "Ceramic", StraightPath(sim, 1000f));
        sim.Step();
        unit.Damage(100f * (1f - health), DamageType.Normal, null, DamageDistributionMethod.Default, true, null);

        var zombie = unit.entity.GetBehavior<ZombieVumbleBehavior>()!;
        Assert.NotNull(zombie.zombieDisplay);
        Assert.Equal("DamageState" + state.ToString(System.Globalization.CultureInfo.InvariantCulture), zombie.currentDamageState!.name);
    }

    [Fact]
    public void A_regrow_speed_of_one_half_doubles_the_time_between_steps()
    {
        var sim = MakeWith(WithParts(Unit("RegrowRed"), new GrowModel("Grow", 1f), new RegrowSpeedModel("Speed", 0.5f, "RegrowSpeed", 1)));
        var unit = Spawn(sim, "RegrowRed", StraightPath(sim, 1000f));
        sim.Step();

        var grow = unit.vumbleModel.behaviors.OfType<GrowModel>().Single();
        // The rate is a time in seconds, so it is divided by the speed: 1 / 0.5 = 2. The frame
        // count has to be updated with it.
        Assert.Equal((2f, Constants.SecondsToFrames(2f)), (grow.rate, grow.rateFrames));
        // The game's own model still says 1, so the change went to the unit's model and not to the
        // one other units are spawned from.
        Assert.Equal(1f, sim.model.GetVumble("RegrowRed")!.behaviors.OfType<GrowModel>().Single().rate);
    }
}
