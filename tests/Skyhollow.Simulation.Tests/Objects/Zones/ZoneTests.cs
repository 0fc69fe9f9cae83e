/*
 * Pins down what zones see and what supports do with it: which objects lie inside circles, turned
 * boxes and polygons, when the enter and leave callbacks run, and how a support's mutator follows
 * entry, exit, pausing and model changes. A typical test makes a zone on a transform, adds
 * targets, and steps the simulation, because membership is decided during a step; pausing or
 * destroying, by contrast, takes effect at once and is checked without one. Some tests run past
 * the pool flush to cover recycled objects, and the last one measures that steady running
 * allocates nothing.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Objects.Zones;

public class ZoneTests
{
    /// <summary>
    /// Makes an entity with nothing but a transform, to serve as the owner and centre of a zone.
    /// </summary>
    private static TransformBehavior Centre(Skyhollow.Sim.Core.Simulation sim, float x = 0f, float y = 0f, float rotation = 0f)
    {
        var entity = sim.factory.CreateEntity();
        return (TransformBehavior)entity.AddBehaviorFromModel(new TransformModel("centre", new Vector3(x, y, 0f), rotation))!;
    }

    /// <summary>
    /// The edge counts as inside: (30, 40) is exactly 50 away and is seen, while (30, 40.01) is
    /// about 50.008 away and is not. Heights of -900 and 12 make no difference.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 0f, true)]
    [InlineData(0f, -50f, -900f, true)]
    [InlineData(30f, 40f, 12f, true)]
    [InlineData(50.01f, 0f, 0f, false)]
    [InlineData(30f, 40.01f, 0f, false)]
    public void A_circular_zone_counts_the_plane_distance_of_the_centre_up_to_its_range(float x, float y, float z, bool inside)
    {
        var sim = TestSimulation.Make();
        var target = ZoneTarget.Make(sim, x, y, z);
        var zone = Centre(sim).Zone<ZoneTarget>(50f, _ => { }, _ => { });
        sim.Step();
        Assert.Equal(inside, zone.ViewedBehaviours.Contains(target));
    }

    /// <summary>
    /// The box spans x from -5 to 5 and y from 0 to 20, and the collider has radius 1.5. At x = 6
    /// the circle reaches in to 4.5 and counts; at x = 7 it reaches only 5.5 and does not; at y =
    /// 21.4 it reaches 19.9 and counts. The last row, (0, 14), would lie inside the unturned box,
    /// so it fails if the rotation is ignored.
    /// </summary>
    [Theory]
    [InlineData(0f, 6f, 10f, true)]
    [InlineData(0f, 7f, 10f, false)]
    [InlineData(0f, 0f, 21.4f, true)]

    // Turned a quarter clockwise, the box lies along +x: x from 0 to 20, y from -5 to 5.
    [InlineData(90f, 19f, 6f, true)]
    [InlineData(90f, 10f, 7f, false)]
    [InlineData(90f, 0f, 14f, false)]
    public void A_box_zone_turns_with_its_transform_and_counts_the_collider_radius(float rotation, float x, float y, bool inside)
    {
        var sim = TestSimulation.Make();
        var centre = Centre(sim, 0f, 0f, rotation);
        var box = new AABB(new Vector2(-5f, 0f), new Vector2(5f, 20f));
        var unit = new Collidable(x, y, 1.5f);
        var zone = centre.ZoneOBB<ZoneTargetCollider>(box, _ => { }, _ => { });
        var collider = ZoneTargetCollider.Make(sim, unit);
        sim.Step();
        Assert.Equal(inside, zone.ViewedBehaviours.Contains(collider));
    }

    [Fact]
    public void Objects_enter_once_while_they_stay_again_after_leaving_and_all_leave_with_the_owner()
    {
        var sim = TestSimulation.Make();
        var entered = new List<ZoneTarget>();
        var left = new List<ZoneTarget>();
        var centre = Centre(sim);
        var zone = centre.Zone<ZoneTarget>(10f, entered.Add, left.Add);
        var stayer = ZoneTarget.Make(sim, 1f, 1f);
        var mover = ZoneTarget.Make(sim, 2f, 0f);

        // Three steps but one entry per target, so staying inside does not call the enter callback
        // again.
        sim.Step(3);
        Assert.Equal(new[] { stayer, mover }, entered);

        mover.MoveTo(20f, 0f);
        sim.Step();
        mover.MoveTo(3f, 0f);
        sim.Step();
        Assert.Equal(new[] { stayer, mover, mover }, entered);
        Assert.Equal(new[] { mover }, left);

        // Destroying the owner makes the zone let go of both targets at once, without a step. The
        // mover is therefore in the list twice, once for its walk out and once for this; sorting
        // by id keeps the order of leaving out of the check.
        centre.entity.Destroy();
        Assert.True(zone.IsDestroyed);
        Assert.Equal(new[] { mover, stayer, mover }.OrderBy(t => t.Id), left.OrderBy(t => t.Id));
        Assert.Empty(zone.ViewedBehaviours);
    }

    public static TheoryData<string> ZoneKinds => new() { "circle", "polygon" };

    // Both zones read an object's place through the position box it holds: the one its transform has now, whether
    // the object was moved through its transform or made again from the pool, and no place at all without one.
    [Theory]
    [MemberData(nameof(ZoneKinds))]
    public void A_zone_reads_each_object_at_its_transform_s_place_and_passes_over_one_without_a_transform(string kind)
    {
        var sim = TestSimulation.Make();
        var centre = Centre(sim);
        IViewer<ZoneTarget> zone = kind == "circle" ? centre.Zone<ZoneTarget>(10f, _ => { }, _ => { }) : Square(sim, centre, 10f);
        // Has no transform, so it must not be taken for an object at the origin, which would be
        // inside the zone.
        var placeless = (ZoneTarget)sim.factory.CreateEntity().AddBehaviorFromModel(new ZoneTargetModel("placeless", 0f))!;
        var first = ZoneTarget.Make(sim, 1f, 1f);
        sim.Step();
        Assert.Equal(new[] { first }, zone.ViewedBehaviours);

        // Writes into the transform's position directly instead of through the target's Position,
        // to show that the zone notices either way.
        first.Transform!.position.data = new Vector3(30f, 1f, 0f);
        sim.Step();
        Assert.Empty(zone.ViewedBehaviours);

        first.entity.Destroy();
        sim.Step(61);
        var again = ZoneTarget.Make(sim, 2f, 2f);
        var outside = ZoneTarget.Make(sim, 40f, 2f);
        sim.Step();
        Assert.Equal(new[] { again }, zone.ViewedBehaviours);
        Assert.DoesNotContain(placeless, zone.ViewedBehaviours);
    }

    // A zone keeps the view of its class it took first: the pool of a subclass made only later, after the zone had
    // re-decided frames with no object of the class at all, must still be walked, and so must a recycled zone's.
    [Fact]
    public void A_zone_re_decides_objects_of_a_subclass_whose_pool_is_made_after_it()
    {
        var sim = TestSimulation.Make();
        var centre = Centre(sim);
        var zone = centre.Zone<ZoneKindBase>(10f, _ => { }, _ => { });
        sim.Step(2);

        // Starts outside at x = 40, so the later move to x = 3 is seen only if the zone goes on
        // re-deciding objects of this subclass.
        var late = ZoneKindBase.Make<ZoneKindLate>(sim, 40f, 0f);
        sim.Step();
        Assert.Empty(zone.ViewedBehaviours);
        late.Position.Set(3f, 0f, 0f);
        sim.Step();
        Assert.Equal(new ZoneKindBase[] { late }, zone.ViewedBehaviours);

        zone.Destroy();
        // The wait lets the destroyed zone return to its pool; the Assert.Same below confirms that
        // the new zone is the same object used again.
        sim.Step(61);
        var again = centre.Zone<ZoneKindBase>(10f, _ => { }, _ => { });
        Assert.Same(zone, again);
        var other = ZoneKindBase.Make<ZoneKindLate>(sim, 40f, 0f);
        sim.Step();
        other.Position.Set(0f, 4f, 0f);
        sim.Step();
        // The first object still stands at (3, 0), so the recycled zone has to find it as well as
        // the one just moved in.
        Assert.Equal(new ZoneKindBase[] { late, other }, again.ViewedBehaviours.OrderBy(o => o.Id));
    }

    /// <summary>
    /// The zone is attached to the owner's entity before it is initialised with its shape. The size
    /// is half a side: 10 gives corners from -10 to 10, a square that holds the circle of radius 10
    /// it is compared with.
    /// </summary>
    private static ZonedPolygon<ZoneTarget> Square(Skyhollow.Sim.Core.Simulation sim, TransformBehavior owner, float half)
    {
        var zone = sim.factory.Create<ZonedPolygon<ZoneTarget>>();
        owner.entity.AddBehaviorInitAndAttach(zone);
        var corners = new[] { new Vector2(-half, -half), new Vector2(half, -half), new Vector2(half, half), new Vector2(-half, half) };
        zone.Initialise(owner, new Polygon(corners), _ => { }, _ => { });
        return zone;
    }

    [Fact]
    public void A_support_buffs_what_enters_and_drops_it_on_leaving_pausing_and_ending()
    {
        var sim = TestSimulation.Make();
        var near = ZoneTarget.Make(sim, 5f, 0f);
        var refused = ZoneTarget.Make(sim, 6f, 0f);
        refused.RefusedBySupports = true;
        var unsupportable = ZoneTarget.Make(sim, 7f, 0f);
        unsupportable.Supportable = false;
        var support = RangeSupport.Make(sim, new RangeSupportModel("aura", 10f, 3f, "Aura"));
        sim.Step();
        Assert.Equal(3f, near.Value);
        Assert.Equal(0f, refused.Value);
        Assert.Equal(0f, unsupportable.Value);

        // Pausing strips the bonus at once but does not stop the viewer: a target that enters
        // meanwhile is viewed and left without a bonus. Unpausing then gives the bonus to both,
        // again without a step.
        support.PauseCount++;
        Assert.Equal(0f, near.Value);
        var late = ZoneTarget.Make(sim, 1f, 0f);
        sim.Step();
        Assert.Contains(late, support.Viewer!.ViewedBehaviours);
        Assert.Equal(0f, late.Value);
        support.PauseCount--;
        Assert.Equal(3f, near.Value);
        Assert.Equal(3f, late.Value);

        near.MoveTo(30f, 0f);
        sim.Step();
        Assert.Equal(0f, near.Value);

        // Destroying the support takes its entity along and removes the bonus from whatever still
        // has it.
        support.Destroy();
        Assert.Equal(0f, late.Value);
        Assert.True(support.entity.IsDestroyed);
    }

    [Fact]
    public void A_model_change_keeps_the_mutator_unless_the_support_fields_differ()
    {
        var sim = TestSimulation.Make();
        var target = ZoneTarget.Make(sim, 1f, 0f);
        var support = RangeSupport.Make(sim, new RangeSupportModel("aura", 10f, 3f, "Aura"));
        sim.Step();
        var first = support.Mutator;

        // Only the priority differs, which the comparison of support fields does not look at, so
        // the mutator in place stays.
        support.UpdateRootModel(new RangeSupportModel("aura", 10f, 3f, "Aura", priority: 7));
        Assert.Same(first, support.Mutator);
        Assert.Equal(3f, target.Value);

        // A new bonus and id replace the mutator. The value must be 5 and not 8, which shows that
        // the old bonus of 3 was taken off first.
        support.UpdateRootModel(new RangeSupportModel("aura", 10f, 5f, "Other"));
        Assert.NotSame(first, support.Mutator);
        Assert.Equal(5f, target.Value);
        Assert.False(target.IsMutatedBy("Aura"));
    }

    [Fact]
    public void Zones_re_filter_every_frame_without_allocating()
    {
        var sim = TestSimulation.Make();
        // The fixed seed gives the same layout on each run.
        var random = new Skyhollow.Foundation.Random(7);
        var targets = new List<ZoneTarget>();
        for (var i = 0; i < 200; i++)
        {
            targets.Add(ZoneTarget.Make(sim, random.Next(0, 500), random.Next(0, 500)));
        }

        for (var i = 0; i < 10; i++)
        {
            // The ten centres stand 50 apart along y = 250 with range 60, so neighbouring circles
            // overlap and a target can be in several.
            RangeSupport.Make(sim, new RangeSupportModel("aura" + i, 60f, 1f, "Aura" + i), i * 50f, 250f);
        }

        // Settle past the first pool flush: the first frames fill the sets and the mutators' result caches, and
        // the flush at frame 60 trims the pools once.
        sim.Step(65);
        var before = GC.GetAllocatedBytesForCurrentThread();
        sim.Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty success: with no target buffed, the measurement would say
        // nothing about zones at work.
        Assert.Contains(targets, t => t.Value > 0f);
    }
}
