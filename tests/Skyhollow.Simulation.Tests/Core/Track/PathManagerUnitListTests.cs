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
}
