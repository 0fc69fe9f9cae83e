/*
 * Checks two parts handed to living units by mutator: a pull that drags a unit to a point, and an
 * aura that changes the models of units near it. Give attaches a part under an id, and removing
 * that id takes the part off again. The pull tests watch position, scale and the followPath and
 * offTrackCount counters; the aura tests watch the speed that Haste doubles. Timing is in
 * simulation frames, so the step counts are exact.
 */
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core.Enemies.Parts;

public class MovementAndSupportTests
{
    private static void Give(Vumble unit, Model part, string id) =>
        unit.AddMutator(new AddBehaviorToVumbleMutator(new[] { part }, id, null, true, true, false), 0, true, true);

    /// <summary>
    /// The curve climbs from 0 to 1 by time 0.5, so the unit arrives halfway through the lifespan.
    /// The expiry is an absolute frame, not a duration.
    /// </summary>
    private static MoveVumbleTowardsTowerModel Pull(int expiry, int lifespan, bool scale = false) =>
        new("Pull", new Vector3(50f, 100f, 0f), AnimationCurve.Linear(0f, 0f, 0.5f, 1f), expiry, lifespan, scale, true);

    [Fact]
    public void A_pull_finds_the_frame_its_curve_reaches_the_point_and_moves_and_shrinks_the_unit_toward_it()
    {
        var sim = MakeWith(Unit("Red"));
        var unit = Spawn(sim, "Red", StraightPath(sim, 1000f), 20f);
        var expiry = sim.time.elapsed + 60;
        Give(unit, Pull(expiry, 60, scale: true), "Hook");
        var pull = unit.entity.GetBehavior<MoveVumbleTowardsTower>()!;
        // Half of the 60-frame lifespan is left when the curve reaches 1, hence 30 frames before
        // expiry.
        Assert.Equal((expiry - 30, 0.5f), (pull.frameAtSuckEnd, pull.tAtSuckEnd));
        Assert.False(unit.CanBeTargeted);
        Assert.Equal(0, unit.followPath);

        // Fifteen of 60 frames is time 0.25, where the curve gives 0.5: x is halfway from 20 to
        // 50, y halfway from 0 to 100, and scale halfway from 1 to 0.
        sim.Step(15);
        Assert.Equal(35f, unit.Position.data.x, 4);
        Assert.Equal(50f, unit.Position.data.y, 4);
        Assert.Equal(0.5f, unit.Scale.data.x, 5);
        sim.Step(15);
        Assert.Equal(50f, unit.Position.data.x, 4);
        Assert.Equal(100f, unit.Position.data.y, 4);
        Assert.Equal(0f, unit.Scale.data.x, 5);

        unit.RemoveMutatorsById("Hook");
        Assert.True(unit.CanBeTargeted);
        Assert.Equal((1, 0), (unit.followPath, unit.offTrackCount));
    }

    [Fact]
    public void A_pull_taken_on_after_the_point_was_reached_holds_the_unit_there_and_two_pulls_stack()
    {
        var sim = MakeWith(Unit("Red"));
        var unit = Spawn(sim, "Red", StraightPath(sim, 1000f), 20f);
        var now = sim.time.elapsed;

        // Its curve reached the point 10 frames ago, as for a child that inherits a pull.
        Give(unit, Pull(now + 20, 60), "Late");
        // With 20 of 60 frames left, the curve time is about 0.67, past the 0.5 where the point is
        // reached.
        Assert.False(unit.entity.GetBehavior<MoveVumbleTowardsTower>()!.beingSuckedIn);
        sim.Step();
        Assert.Equal(50f, unit.Position.data.x, 4);
        Assert.Equal(100f, unit.Position.data.y, 4);

        // Each pull lowers followPath by one and raises offTrackCount by one. The unit follows its
        // path again at 1, so removing one of two pulls must still leave it held.
        Give(unit, new MoveVumbleTowardsTowerModel("Second", default, new AnimationCurve(), now + 100, 100, false, false), "Second");
        Assert.Equal((-1, 2), (unit.followPath, unit.offTrackCount));
        unit.RemoveMutatorsById("Late");
        Assert.Equal(0, unit.followPath);
        unit.RemoveMutatorsById("Second");
        Assert.Equal(1, unit.followPath);
    }

    /// <summary>Doubles a unit's speed.</summary>
    private sealed class Haste : ApplyMutatorModModel
    {
        public Haste()
            : base("Haste", null, null)
        {
        }

        /// <summary>
        /// Edits the model it is handed in place, so a speed of 10 reads as 20 on a buffed unit.
        /// </summary>
        public override bool MutateGeneric(Model model)
        {
            ((VumbleModel)model).speed *= 2f;
            return true;
        }
    }

    /// <summary>
    /// A null lifespan becomes an empty Optional rather than a lifespan of zero frames.
    /// </summary>
    private static SupportModel Aura(bool applyToSelf, bool isGlobal = false, float range = 30f, int? lifespan = null) => new(
        "Aura", null, new ApplyMutatorModModel[] { new Haste() }, applyToSelf, isGlobal, range,
        lifespan.HasValue ? lifespan.Value : default(Optional<int>), true, "Aura", false, 1, -1, true);

    /// <summary>
    /// With a range of 30 around the source at 100, the unit at 120 is inside and the one at 200
    /// outside. With applyToSelf the source is buffed and even the near unit is not.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { false, true, false })]
    [InlineData(true, new[] { true, false, false })]
    public void An_enemy_aura_buffs_units_in_range_or_only_its_own_unit(bool applyToSelf, bool[] buffed)
    {
        var sim = MakeWith(Unit("Red", speed: 10f));
        var path = StraightPath(sim, 1000f);
        var source = Spawn(sim, "Red", path, 100f);
        var near = Spawn(sim, "Red", path, 120f);
        var far = Spawn(sim, "Red", path, 200f);
        Give(source, Aura(applyToSelf), "GiveAura");
        sim.Step();

        Assert.Equal(buffed, new[] { source, near, far }.Select(u => u.vumbleModel.speed == 20f).ToArray());
    }

    [Fact]
    public void An_aura_with_a_lifespan_ends_itself_but_not_its_unit_and_a_model_change_resizes_or_replaces_its_view()
    {
        var sim = MakeWith(Unit("Red", speed: 10f));
        var path = StraightPath(sim, 1000f);
        var source = Spawn(sim, "Red", path, 100f);
        var other = Spawn(sim, "Red", path, 150f);
        // Stops both units from travelling, so the gap between them stays at 50 throughout.
        source.followPath = 0;
        other.followPath = 0;
        Give(source, Aura(false, range: 30f, lifespan: 120), "GiveAura");
        var aura = source.entity.GetBehaviorInDependants<Skyhollow.Sim.Core.Enemies.Behaviors.Support>()!;
        var zone = aura.Viewer;
        sim.Step();
        Assert.Equal(10f, other.vumbleModel.speed);

        // Widening the range from 30 to 60 takes in the unit 50 away, and the existing zone is
        // kept.
        aura.UpdateRootModel(Aura(false, range: 60f, lifespan: 120));
        sim.Step();
        Assert.Same(zone, aura.Viewer);
        Assert.Equal(20f, other.vumbleModel.speed);

        // Going global swaps the zone for another, and the buff must hold across the swap without
        // a step in between.
        aura.UpdateRootModel(Aura(false, isGlobal: true, lifespan: 120));
        Assert.NotSame(zone, aura.Viewer);
        Assert.True(((RootObject)zone!).IsDestroyed);
        Assert.Equal(20f, other.vumbleModel.speed);

        // Two steps have already run, so this makes 119 and the next is the 120th. The model
        // updates therefore must not restart the lifespan.
        sim.Step(117);
        Assert.False(aura.IsDestroyed);
        sim.Step();
        Assert.True(aura.IsDestroyed);
        Assert.Equal(10f, other.vumbleModel.speed);
        Assert.False(source.IsDestroyed);
    }
}
