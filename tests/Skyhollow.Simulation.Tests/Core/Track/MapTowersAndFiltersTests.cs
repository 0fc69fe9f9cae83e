/*
 * Checks which units the flag and type filters accept, how leak allowances spare the health, and
 * where a tower placed by path distance ends up. The filter tests need only bare models from Unit.
 * The allowance tests add a PreventLeakDamageBehaviour to the entity of the simulation, whose
 * BonusLives and TryDecrementHealth then take it into account. The placement test uses a map with
 * two spawn paths and a SceneRoot that knows a single marker.
 */
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Behaviors;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using VumbleFlags = Skyhollow.Sim.Models.Filters.FilterVumbleFlag.VumbleFlags;

namespace Skyhollow.Sim.Tests.Core.Track;

public class MapTowersAndFiltersTests
{
    private static VumbleModel Unit(VumbleBaseType type, bool camo = false) =>
        new(type.ToString(), type, 1f, 1f, camo, false, false, false, 1f, 1f, null, 1, null, true, true, true, string.Empty, VumbleAudioEffectType.None);

    /// <summary>
    /// Camo is read from the unit's own camo setting, so a Red can pass or fail; Gravlon goes by
    /// the base type.
    /// </summary>
    [Theory]
    [InlineData(VumbleFlags.Gravlon, true, VumbleBaseType.Gravlon, false, false)]
    [InlineData(VumbleFlags.Gravlon, true, VumbleBaseType.Red, false, true)]
    [InlineData(VumbleFlags.Camo, false, VumbleBaseType.Red, true, true)]
    [InlineData(VumbleFlags.Camo, false, VumbleBaseType.Red, false, false)]
    public void A_flag_filter_takes_units_with_any_of_its_flags_or_when_negated_the_others(
        VumbleFlags flags, bool negate, VumbleBaseType type, bool camo, bool passes)
    {
        var filter = new FilterVumbleFlagModel(flags, negate);
        Assert.Equal(passes, filter.Filter(Unit(type, camo)));
        // A missing unit passes, whatever the flags and the negation say.
        Assert.True(filter.Filter(null));
    }

    /// <summary>
    /// The mask holds one bit for each base type: bit 11 lets Ceramic through but not Lead, and an
    /// empty mask takes no Red.
    /// </summary>
    [Theory]
    [InlineData(0, VumbleBaseType.Red, false)]
    [InlineData(1 << 11, VumbleBaseType.Ceramic, true)]
    [InlineData(1 << 11, VumbleBaseType.Lead, false)]
    public void A_type_filter_takes_the_base_types_in_its_mask(int mask, VumbleBaseType type, bool passes)
    {
        var filter = new FilterVumbleTypeModel(mask);
        Assert.Equal(passes, filter.Filter(Unit(type)));
        Assert.True(filter.Filter(null));
    }

    /// <summary>
    /// TryDecrement returns the part of the leak that gets through: an allowance of 5 against 3
    /// passes 0 and keeps 2, while 2 against 3 passes 1 and keeps 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 3f, 0f, 2f)]
    [InlineData(2f, 3f, 1f, 0f)]
    [InlineData(0f, 3f, 3f, 0f)]
    public void An_allowance_absorbs_what_it_can_of_a_leak(float allowance, float leak, float passed, float left)
    {
        var sim = TestSimulation.Make();
        var prevention = (PreventLeakDamageBehaviour)sim.entity.AddBehaviorFromModel(new PreventLeakDamageModel("Prevent", allowance))!;
        Assert.Equal(passed, prevention.TryDecrement(leak));
        Assert.Equal(left, prevention.DamageRemaining);
    }

    [Fact]
    public void Leaks_use_up_the_allowances_first_and_whole_lives_held_count_as_bonus_lives()
    {
        var sim = TestSimulation.Make();
        var prevention = (PreventLeakDamageBehaviour)sim.entity.AddBehaviorFromModel(new PreventLeakDamageModel("Prevent", 2.7f))!;
        Assert.Equal(2, sim.BonusLives);
        var health = sim.Health;

        // The allowance pays all 2 and keeps 0.7, which is less than a whole life, so the bonus
        // drops to 0.
        Assert.Equal(0f, sim.TryDecrementHealth(2f, null));
        Assert.Equal(health, sim.Health);
        Assert.Equal(0, sim.BonusLives);

        // The remaining 0.7 covers part of the 2, and 1.3 gets through; the subtraction is in
        // floats, hence the rounding to 4 places.
        Assert.Equal(1.3f, sim.TryDecrementHealth(2f, null), 4);
        Assert.Equal(0f, prevention.DamageRemaining);
        prevention.SetDamageRemaining(4f);
        Assert.Equal(4, sim.BonusLives);
        // Destroying the behavior must also take its 4 out of the bonus lives.
        prevention.Destroy();
        Assert.Equal(0, sim.BonusLives);
    }

    private sealed class SceneRoot : IMapSceneRoot
    {
        public bool TryFindDescendantPosition(string objectName, out Vector3 enginePosition)
        {
            // The position is filled in for an unknown name too, so a caller that ignored the
            // false result would put the "Missing" tower here and fail the test.
            enginePosition = new Vector3(7f, 2f, 9f);
            return objectName == "Marker";
        }
    }

    [Fact]
    public void Path_distance_towers_spread_over_the_spawn_paths_in_turn_unless_a_scene_marker_places_them()
    {
        var left = TrackFixtures.Straight(0, new Vector3(0f, 0f, 0f), new Vector3(100f, 0f, 0f));
        var right = TrackFixtures.Straight(1, new Vector3(0f, 50f, 0f), new Vector3(200f, 50f, 0f));
        var map = new MapModel("Map") { paths = [left, right], spawner = new SplitterModel(10, [left, right]), rootTransform = new SceneRoot() };
        var sim = TrackFixtures.WithMap(map, out _);
        var halfway = new SpawnTowerAtPathDistanceModel(0.5f, null, "Tower");

        // The spawner begins with its second path: half of the 200 of right is x = 100, then half
        // of the 100 of left is x = 50.
        Assert.Equal(new Vector3(100f, 50f, 0f), halfway.GetSpawnPosition(sim.map!));
        Assert.Equal(new Vector3(50f, 0f, 0f), halfway.GetSpawnPosition(sim.map!));
        // A marker the scene does not know falls back to the paths and takes its turn like the
        // others, so right comes up again.
        Assert.Equal(new Vector3(100f, 50f, 0f), new SpawnTowerAtPathDistanceModel(0.5f, "Missing", "Tower").GetSpawnPosition(sim.map!));

        // Engine (x, y, z) is simulation (x, z, -y).
        Assert.Equal(new Vector3(7f, 9f, -2f), new SpawnTowerAtPathDistanceModel(0.5f, "Marker", "Tower").GetSpawnPosition(sim.map!));
    }
}
