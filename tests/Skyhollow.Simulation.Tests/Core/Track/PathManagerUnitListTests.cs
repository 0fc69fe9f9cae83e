using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core.Track;

public class PathManagerUnitListTests
{
    [Fact]
    public void Each_path_lists_only_its_own_units_in_creation_order_and_a_stray_path_s_units_nowhere()
    {
        var sim = MakeWith(Unit("Red", speed: 0f));
        var lower = TrackFixtures.Straight(0, new Vector3(0f, 0f, 0f), new Vector3(100f, 0f, 0f));
        var upper = TrackFixtures.Straight(1, new Vector3(0f, 50f, 0f), new Vector3(60f, 50f, 0f));
        sim.InitialiseMap(new MapModel("Map") { paths = [lower, upper], spawner = new SplitterModel(10, [lower, upper]) }, new MapBounds());
        var manager = sim.map!.pathManager;
        var (a, b) = (manager.GetPath(lower), manager.GetPath(upper));
        var stray = StraightPath(sim);

        var a1 = Spawn(sim, "Red", a, 12f);
        var b1 = Spawn(sim, "Red", b, 15f);
        var a2 = Spawn(sim, "Red", a, 18f);
        var lost = Spawn(sim, "Red", stray, 95f);
        var b2 = Spawn(sim, "Red", b, 40f);
        var hidden = Spawn(sim, "Red", a, 90f);
        hidden.invalidTargetCount = 1;

        sim.Step();

        Assert.Equal(new[] { a1, a2 }, a.segments[1].vumbles);
        Assert.Equal(new[] { b1 }, b.segments[1].vumbles);
        Assert.Equal(new[] { b2 }, b.segments[4].vumbles);
        Assert.DoesNotContain(lost, a.segments.Concat(b.segments).Concat(stray.segments).SelectMany(s => s.vumbles));
        Assert.Null(stray.pathFirstVumble.Value);
        Assert.Empty(a.segments[9].vumbles);
        Assert.Same(a2, a.pathFirstVumble.Value);
        Assert.Same(b2, b.pathFirstVumble.Value);
        Assert.Same(b2, manager.globalFirstVumble.Value);
    }

    // On a tie the unit met first keeps the lead, and so does the leader of the frame before against a unit that only
    // draws level with it; a branch past the fork measures its units from the trunk's end, as the motion does.
    [Fact]
    public void On_a_tie_the_earlier_unit_and_the_last_frame_s_leader_keep_the_lead()
    {
        var sim = MakeWith(Unit("Red", speed: 0f));
        sim.InitialiseMap(TrackFixtures.Fork(out var trunkModel, out var upperModel, out var lowerModel), new MapBounds());
        var manager = sim.map!.pathManager;
        var (trunk, upper, lower) = (manager.GetPath(trunkModel), manager.GetPath(upperModel), manager.GetPath(lowerModel));

        var first = Spawn(sim, "Red", trunk, 50f);
        Spawn(sim, "Red", trunk, 50f);
        var branch = Spawn(sim, "Red", upper, 180f);
        var beforeBranch = Spawn(sim, "Red", lower, 135f);
        sim.Step();

        Assert.Same(first, trunk.pathFirstVumble.Value);
        Assert.Same(branch, upper.pathFirstVumble.Value);
        Assert.Null(lower.pathFirstVumble.Value);
        Assert.Same(branch, manager.globalFirstVumble.Value);
        Assert.Equal(new[] { branch }, upper.segments[3].vumbles);

        Spawn(sim, "Red", upper, 180f);
        var ahead = Spawn(sim, "Red", trunk, 70f);
        // Put back on the branch that its motion took it off, and now on the branch's first stretch.
        beforeBranch.path = lower;
        beforeBranch.distanceTraveled = 145f;
        sim.Step();

        Assert.Same(ahead, trunk.pathFirstVumble.Value);
        Assert.Same(branch, upper.pathFirstVumble.Value);
        Assert.Same(beforeBranch, lower.pathFirstVumble.Value);
        Assert.Same(branch, manager.globalFirstVumble.Value);
    }
}
