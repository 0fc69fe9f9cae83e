/*
 * Drives a UIWorldMover by hand, one Step at a time with a chosen frame time, then reads back the
 * camera position, the bend root and the promise that a focus move returns. The constructor builds
 * the scene, and xUnit makes a new instance for each case, so no camera position or half-finished
 * move carries over. Tests that need a known start first focus the origin at once, which puts the
 * camera at (0, 206, −200), the fixed offset from a focus point at ground height. Watch turns a
 * promise into two flags that can be read at any later point.
 */
using System;
using System.Numerics;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Foundation.Promises;
using Skyhollow.Game.Tests.UI;
using Skyhollow.UI.Campaign.World;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.World;

/// <summary>The world camera's mover: focus moves and their promises, drags, limits, and the bend root kept under the focus.</summary>
[Collection(UiTestHost.Collection)]
public class WorldMoverTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly UiTestHost ui = new();
    private readonly UIWorldMover mover;
    private readonly Transform bendRoot;

    public WorldMoverTests()
    {
        var scene = ui.Host.Scenes.CreateScene("WorldMoverTest");
        GameObject root = scene.CreateObject("Root");
        Camera camera = root.CreateChild("Camera").AddComponent<Camera>();
        bendRoot = root.CreateChild("BendRoot").Transform;
        GameObject moverObject = root.CreateChild("Mover");
        // Switched off before the component is added and left that way: the fields below are
        // filled in by hand, and time passes only through the tests' own Step calls.
        moverObject.SetActive(false);
        mover = moverObject.AddComponent<UIWorldMover>();
        mover._camera = camera;
        mover.bendRoot = bendRoot;
        // Left is the largest x and right the smallest, forward the smallest z and back the
        // largest. They bound the camera, not the focus point, so the camera keeps to x −100 to
        // 100 and z −300 to 100.
        mover.leftLimit = 100f;
        mover.rightLimit = -100f;
        mover.forwardLimit = -300f;
        mover.backLimit = 100f;
        mover.ObjectClicked = _ => { };
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Returns functions rather than values because the promise may settle long after this call;
    /// both read the captured locals, so each call gives the state at that moment. Rejected gives
    /// null until a rejection arrives.
    /// </summary>
    private static (Func<bool> Resolved, Func<string?> Rejected) Watch(Promise p)
    {
        bool resolved = false;
        string? rejected = null;
        p.Then(() => resolved = true, e => rejected = e.Message).Done();
        return (() => resolved, () => rejected);
    }

    private static WorldPointerEvent Pointer(float x, float y, int id = 0, MouseButton button = MouseButton.Left) => new(id, button, new Vector2(x, y));

    [Fact]
    public void A_target_beyond_the_limits_stops_the_camera_at_them_and_still_resolves_on_arrival()
    {
        mover.TransitionToWorldPosition(Vector3.Zero, false);
        // Without limits the camera would go to (500, 206, 700), which lies past the largest x and
        // the largest z.
        var (resolved, _) = Watch(mover.TransitionToWorldPosition(new Vector3(500f, 40f, 500f), true));
        // 59 frames stay just short of the one second the move takes; the double frame after them
        // brings the total to 61/60 s, so rounding cannot leave it unfinished.
        for (int i = 0; i < 59; i++) mover.Step(Frame);
        Assert.False(resolved());
        mover.Step(Frame * 2);

        Assert.True(resolved());
        Assert.False(mover.IsMovingToTarget);
        // The height is always the offset's, whatever the target's; x and z stop at the limits.
        Assert.Equal(new Vector3(100f, 206f, 100f), mover.CameraPosition);
        // The bend root follows the limited camera, not the requested target: z is 100 + 200 =
        // 300.
        Assert.Equal(new Vector3(100f, 0f, 300f), bendRoot.Position);
    }

    [Fact]
    public void A_focus_at_once_resolves_in_the_call_and_puts_the_bend_root_under_the_new_point()
    {
        var (resolved, _) = Watch(mover.TransitionToWorldPosition(new Vector3(30f, 0f, 50f), false));
        Assert.True(resolved());
        // The offset alone gives this: z is 50 − 200 = −150. No Step has run.
        Assert.Equal(new Vector3(30f, 206f, -150f), mover.CameraPosition);
        Assert.Equal(new Vector3(30f, 0f, 50f), bendRoot.Position);
    }

    /// <summary>
    /// A curve that peaks at 0.99 never reaches 1, so even 600 steps of 0.6 s leave the move open.
    /// One that doubles the time gives 1.2 after a single step and ends it early.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 600, false)]
    [InlineData(2f, 1, true)]
    public void The_curve_and_not_the_clock_ends_a_focus_move(float curveScale, int frames, bool ends)
    {
        mover.transitionCurve = t => MathF.Min(t, 1f) * curveScale;
        var (resolved, _) = Watch(mover.TransitionToWorldPosition(new Vector3(40f, 0f, 0f), true));
        for (int i = 0; i < frames; i++) mover.Step(0.6f);
        Assert.Equal(ends, resolved());
        Assert.Equal(!ends, mover.IsMovingToTarget);
    }

    [Fact]
    public void A_drag_stops_a_focus_move_where_it_is_and_a_second_focus_cancels_the_first()
    {
        mover.TransitionToWorldPosition(Vector3.Zero, false);
        var (firstResolved, firstRejected) = Watch(mover.TransitionToWorldPosition(new Vector3(80f, 0f, 0f), true));
        var (_, secondRejected) = Watch(mover.TransitionToWorldPosition(new Vector3(-80f, 0f, 0f), true));
        // The first promise is rejected inside the second call, before any step, so a waiting
        // caller hears of it at once.
        Assert.Equal(UIWorldMover.CancelledByNewFocus, firstRejected());
        Assert.False(firstResolved());

        // Stops part of the way along, so that staying here can be told apart from both the start
        // and the target.
        mover.Step(0.3f);
        Vector3 midway = mover.CameraPosition;
        mover.OnBeginDrag(Pointer(10, 10));
        mover.Step(Frame);
        Assert.Equal(UIWorldMover.CancelledByInput, secondRejected());
        Assert.False(mover.IsMovingToTarget);
        Assert.Equal(midway, mover.CameraPosition);
        mover.OnEndDrag(Pointer(10, 10));
        // Two seconds after the lift, longer than a whole move, show that the cancelled focus is
        // not taken up again.
        for (int i = 0; i < 120; i++) mover.Step(Frame);
        Assert.Equal(midway, mover.CameraPosition);
    }

    [Fact]
    public void The_world_follows_the_finger_and_stops_when_it_lifts()
    {
        mover.TransitionToWorldPosition(Vector3.Zero, false);
        mover.OnBeginDrag(Pointer(100, 100));
        mover.Step(Frame);
        mover.OnDrag(Pointer(150, 80));
        mover.Step(Frame);

        // Right and down by (50, −20) pixels at 0.2 units a pixel: the camera goes the other way.
        Assert.Equal(new Vector3(-10f, 206f, -196f), mover.CameraPosition);
        // Lifts where the last drag event was, so any further travel in the next step could only
        // be leftover motion.
        mover.OnEndDrag(Pointer(150, 80));
        mover.Step(Frame);
        Assert.False(mover.IsMoving);
        Assert.Equal(new Vector3(-10f, 206f, -196f), mover.CameraPosition);
    }

    /// <summary>
    /// The first row has the left button but a second finger; the other two have the first pointer
    /// but another button.
    /// </summary>
    [Theory]
    [InlineData(1, MouseButton.Left)]
    [InlineData(0, MouseButton.Right)]
    [InlineData(0, MouseButton.Middle)]
    public void Only_the_first_pointer_with_the_primary_button_pans(int secondPointer, MouseButton button)
    {
        mover.TransitionToWorldPosition(Vector3.Zero, false);
        // Pointer 0 takes the drag and then stays still, so any camera movement would have to come
        // from pointer 1.
        if (secondPointer == 1) mover.OnBeginDrag(Pointer(0, 0));
        mover.OnBeginDrag(Pointer(100, 100, secondPointer, button));
        mover.Step(Frame);
        mover.OnDrag(Pointer(300, 300, secondPointer, button));
        mover.Step(Frame);
        Assert.Equal(new Vector3(0f, 206f, -200f), mover.CameraPosition);
    }

    [Fact]
    public void With_movement_off_a_focus_move_neither_advances_nor_ends_until_it_is_on_again()
    {
        mover.TransitionToWorldPosition(Vector3.Zero, false);
        var (resolved, _) = Watch(mover.TransitionToWorldPosition(new Vector3(50f, 0f, 0f), true));
        // The first call answers true and the repeated one false.
        Assert.True(mover.SetWorldMovementEnabled(false));
        Assert.False(mover.SetWorldMovementEnabled(false));
        // Two seconds would be enough to finish the move if time still counted for it.
        for (int i = 0; i < 120; i++) mover.Step(Frame);
        Assert.False(resolved());
        Assert.Equal(new Vector3(0f, 206f, -200f), mover.CameraPosition);

        mover.SetWorldMovementEnabled(true);
        for (int i = 0; i < 61; i++) mover.Step(Frame);
        Assert.True(resolved());
    }

    [Fact]
    public void A_missing_target_is_refused_without_moving()
    {
        mover.TransitionToWorldPosition(Vector3.Zero, false);
        // A null target comes back as a rejected promise that names the parameter, not as an
        // exception thrown at the caller.
        var (_, rejected) = Watch(mover.TransitionToTransform(null, true));
        Assert.Contains("targetTransform", rejected(), StringComparison.Ordinal);
        Assert.False(mover.IsMovingToTarget);
    }
}
