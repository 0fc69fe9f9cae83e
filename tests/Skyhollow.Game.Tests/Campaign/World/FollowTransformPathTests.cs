/*
 * Drives FollowTransformPath by hand and checks the object's position and how often
 * nearPathEndEvent is raised. Make builds the path and the mover and returns the component with a
 * function that reads the event count so far. The tests then call Step with chosen times, so each
 * expected position is speed times the time stepped.
 */
using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Game.Tests.UI;
using Skyhollow.UI.Campaign.World;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.World;

/// <summary>A decoration following its path: where it is along the way, and when the near-end event comes.</summary>
[Collection(UiTestHost.Collection)]
public class FollowTransformPathTests
{
    private static (FollowTransformPath Follow, Func<int> Events) Make(UiTestHost ui, bool loop, params Vector3[] points)
    {
        var scene = ui.Host.Scenes.CreateScene("Path");
        GameObject root = scene.CreateObject("PathRoot");
        foreach (Vector3 p in points) root.CreateChild("Point").Transform.Position = p;
        GameObject mover = scene.CreateObject("Mover");
        // The mover stays inactive until pathRoot, speed and loop are set, so the component first
        // becomes active with its path in place.
        mover.SetActive(false);
        FollowTransformPath follow = mover.AddComponent<FollowTransformPath>();
        follow.pathRoot = root.Transform;
        follow.speed = 10f;
        follow.loop = loop;
        mover.SetActive(true);
        int events = 0;
        follow.nearPathEndEvent += () => events++;
        follow.ResetDistanceTravelled();
        return (follow, () => events);
    }

    [Fact]
    public void A_path_of_one_point_holds_the_object_there_and_never_raises_the_event()
    {
        using var ui = new UiTestHost();
        var (follow, events) = Make(ui, true, new Vector3(4, 0, 4));
        for (int i = 0; i < 30; i++) follow.Step(0.5f);
        Assert.Equal(new Vector3(4, 0, 4), follow.Transform.Position);
        Assert.Equal(0, events());
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void The_near_end_event_comes_once_a_pass_with_a_loop_and_once_in_all_without(bool loop, int expected)
    {
        using var ui = new UiTestHost();
        var (follow, events) = Make(ui, loop, Vector3.Zero, new Vector3(10, 0, 0), new Vector3(10, 0, 10));
        // Half a second at 10 units a second is 5 units, the middle of the first leg.
        follow.Step(0.5f);
        Assert.Equal(new Vector3(5, 0, 0), follow.Transform.Position);
        Assert.Equal(0, events());

        // Three passes of 2 s each at 10 units a second over a path 20 long.
        for (int i = 0; i < 59; i++) follow.Step(0.1f);
        // All steps add up to 6.4 s or 64 units: three whole passes and 4 units of a fourth with a
        // loop, one pass and then rest at the last point without.
        Assert.Equal(expected, events());
        if (!loop) Assert.Equal(new Vector3(10, 0, 10), follow.Transform.Position);
    }
}
