using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core.Track;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// The paths' leaders after what the collision pass does to the units between the unit grid's fill and the paths'
/// walk: each case is one change made in that gap, and the leader must be the one a walk of every unit finds.
/// </summary>
public class PathLeaderAfterCollisionPassTests
{
    // More units on the long path than the fill keeps for it, placed out of their creation order.
    private const int Crowd = 60;

    [Theory]
    [InlineData("the front units popped past all the kept ones")]
    [InlineData("the leader popped and the next made untargetable")]
    [InlineData("a unit from the back put ahead of all")]
    [InlineData("a unit made ahead of all")]
    [InlineData("a unit made level with the next after the popped leader")]
    [InlineData("the leader knocked back behind all")]
    [InlineData("the short path's leader popped")]
    [InlineData("a unit moved a little forward, staying behind")]
    public void The_leader_is_the_one_a_walk_of_every_unit_finds(string change)
    {
        var (sim, manager, crowd, longPath, shortPath, few) = Match();
        var byFront = crowd.OrderByDescending(u => u.distanceTraveled).ToList();
        Assert.Same(byFront[0], longPath.pathFirstVumble.Value);

        // The collision pass: the grid is filled, then the change, then the paths' walk, as in a frame.
        sim.collisionChecker.Process(0);
        Vumble? expected;
        Vumble? expectedShort = few[^1];
        Vumble? expectedFirst = null;
        switch (change)
        {
            case "the front units popped past all the kept ones":
                foreach (var unit in byFront.Take(40))
                {
                    unit.Destroy();
                }

                expected = byFront[40];

                // Now further from its exit than the short path's leader from its own.
                expectedFirst = few[^1];
                break;
            case "the leader popped and the next made untargetable":
                byFront[0].Destroy();
                byFront[1].invalidTargetCount = 1;
                expected = byFront[2];
                break;
            case "a unit from the back put ahead of all":
                byFront[^1].distanceTraveled = byFront[0].distanceTraveled + 3f;
                expected = byFront[^1];
                break;
            case "a unit made ahead of all":
                expected = Spawn(sim, "Red", longPath, byFront[0].distanceTraveled + 1f);
                break;
            case "a unit made level with the next after the popped leader":
                byFront[0].Destroy();
                Spawn(sim, "Red", longPath, byFront[1].distanceTraveled);
                expected = byFront[1];
                break;
            case "the leader knocked back behind all":
                byFront[0].distanceTraveled = 1f;
                expected = byFront[1];
                break;
            case "the short path's leader popped":
                few[^1].Destroy();
                expectedShort = few[^2];
                expected = byFront[0];
                break;
            default:
                byFront[^1].distanceTraveled += 0.5f;
                expected = byFront[0];
                break;
        }

        manager.Process(0);

        Assert.Same(expected, longPath.pathFirstVumble.Value);
        Assert.Same(expectedShort, shortPath.pathFirstVumble.Value);
        Assert.Same(expectedFirst ?? expected, manager.globalFirstVumble.Value);
    }

    // A tie keeps the last frame's leader even against a unit made since the fill, as the walk of every unit does.
    [Fact]
    public void A_unit_made_level_with_the_last_frame_s_leader_does_not_take_the_lead()
    {
        var (sim, manager, crowd, longPath, _, _) = Match();
        var leader = longPath.pathFirstVumble.Value!;

        sim.collisionChecker.Process(0);
        Spawn(sim, "Red", longPath, leader.distanceTraveled);
        manager.Process(0);

        Assert.Same(leader, longPath.pathFirstVumble.Value);
    }

    private static (Simulation Sim, PathManager Manager, List<Vumble> Crowd, Path Long, Path Short, List<Vumble> Few) Match()
    {
        var sim = MakeWith(Unit("Red", speed: 0f));
        var longModel = TrackFixtures.Straight(0, new Vector3(-200f, 0f, 0f), new Vector3(200f, 0f, 0f));
        var shortModel = TrackFixtures.Straight(1, new Vector3(-100f, 60f, 0f), new Vector3(100f, 60f, 0f));
        sim.InitialiseMap(new MapModel("Map") { paths = [longModel, shortModel], spawner = new SplitterModel(10, [longModel, shortModel]) }, new MapBounds());
        var manager = sim.map!.pathManager;
        var (longPath, shortPath) = (manager.GetPath(longModel), manager.GetPath(shortModel));
        var crowd = new List<Vumble>();
        var few = new List<Vumble>();
        for (var i = 0; i < Crowd; i++)
        {
            // Every 7th place in turn: the list's order is not the order along the path.
            crowd.Add(Spawn(sim, "Red", longPath, 20f + (((i * 7) % Crowd) * 6f)));
            if (i % 10 == 0)
            {
                few.Add(Spawn(sim, "Red", shortPath, 10f + (i * 2f)));
            }
        }

        // Two whole frames: the path manager asks the grid's fill for its candidates in the first, and has them in
        // the second.
        sim.Step(2);
        return (sim, manager, crowd, longPath, shortPath, few);
    }
}
