/*
 * Steps a WorldCameraTrigger over two locations by hand and reads which one FrontendWorld has as
 * its current location. The constructor builds a fresh world for each test, with A at 0 and B at
 * 30 on the x axis, and the tests move the camera with CameraAt before calling Step. The mover
 * matters only through whether a transition is under way, as it does not carry the camera here.
 */
using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Game.Tests.UI;
using Skyhollow.UI.Campaign.World;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.World;

/// <summary>When the camera's trigger selects the locations it rests on, moving or still, alone or overlapping.</summary>
[Collection(UiTestHost.Collection)]
public class LocationTriggerTests : IDisposable
{
    private readonly UiTestHost ui = new();
    private readonly FrontendWorld world;
    private readonly WorldCameraTrigger camera;
    private readonly UIWorldMover mover;

    public LocationTriggerTests()
    {
        var scene = ui.Host.Scenes.CreateScene("Triggers");
        GameObject root = scene.CreateObject("World");
        // The root is inactive while its components and locations are added, so they become active
        // together once the sources and the mover are set; Watch comes after that.
        root.SetActive(false);
        world = root.AddComponent<FrontendWorld>();
        world.PlayerSource = () => null;
        world.Beacon = () => null;
        mover = root.AddComponent<UIWorldMover>();
        camera = root.CreateChild("CameraTrigger").AddComponent<WorldCameraTrigger>();
        camera.mover = mover;
        Place("A", 0f);
        Place("B", 30f);
        root.SetActive(true);
        camera.Watch(root);
    }

    public void Dispose() => ui.Dispose();

    private void Place(string name, float x)
    {
        GameObject location = world.GameObject.CreateChild(name);
        location.Transform.Position = new Vector3(x, 0f, 0f);
        location.AddComponent<WorldLocation_DailyDeals>();
        location.CreateChild("Trigger").AddComponent<LocationTrigger>().radius = 20f;
    }

    private void CameraAt(float x) => camera.Transform.Position = new Vector3(x, 0f, 0f);

    private string? Selected => world.CurrentLocation?.GameObject.Name;

    [Fact]
    public void A_camera_gliding_over_a_location_selects_it_on_the_21st_step_and_one_at_rest_at_the_next()
    {
        mover.TransitionToWorldPosition(new Vector3(-500f, 0f, 0f), false);
        // The first call places the world at once and this one starts a glide. No frames are run
        // in the test, so the glide is still under way during the steps below.
        mover.TransitionToWorldPosition(new Vector3(500f, 0f, 0f), true);
        CameraAt(-25f);
        for (int i = 0; i < 20; i++) camera.Step();
        Assert.Null(Selected);
        camera.Step();
        Assert.Equal("A", Selected);

        CameraAt(200f);
        camera.Step();
        Assert.Null(Selected);
        // A move without a glide ends the transition, so a single step is now enough to select A.
        mover.TransitionToWorldPosition(Vector3.Zero, false);
        CameraAt(-25f);
        camera.Step();
        Assert.Equal("A", Selected);
    }

    [Fact]
    public void Of_two_overlapping_locations_the_last_selected_keeps_it_and_leaving_it_hands_back_to_the_other()
    {
        // At 5 the camera is 5 from A and 25 from B, and both are in reach; at -25 it is 25 from A
        // but 55 from B, which leaves only A.
        CameraAt(5f);
        camera.Step();
        Assert.Equal("B", Selected);
        // A second step with the camera unmoved shows that A does not take the selection back
        // while B holds it.
        camera.Step();
        Assert.Equal("B", Selected);

        // Leaving B: A, still under the camera, selects itself again.
        CameraAt(-25f);
        camera.Step();
        camera.Step();
        Assert.Equal("A", Selected);
        Assert.Equal(1, LocationTrigger.numTriggersActive);
    }

    [Fact]
    public void A_trigger_switched_off_drops_its_selection_and_selects_nothing_until_it_is_on_again()
    {
        CameraAt(-25f);
        camera.Step();
        Assert.Equal("A", Selected);
        LocationTrigger a = world.GameObject.Transform.FindChild("A")!.GameObject.GetComponentInChildren<LocationTrigger>()!;
        a.AllowTrigger = false;
        // The selection is gone as soon as AllowTrigger is cleared, before the camera takes
        // another step.
        Assert.Null(Selected);
        camera.Step();
        Assert.Null(Selected);
        a.AllowTrigger = true;
        camera.Step();
        Assert.Equal("A", Selected);
    }
}
