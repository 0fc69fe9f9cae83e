/*
 * Checks keys, buttons, the mouse as a touch, the wheel and the replaceable adapter against
 * scripted input. A test queues states on t.Platform.Script, and each frame run by t.Frames takes
 * the next one, so the queue must be filled before the frame that should see it. Down, up and
 * touch phases come from comparing a frame with the one before.
 */
using System;
using System.Numerics;
using Skyhollow.Engine.Input;

namespace Skyhollow.Engine.Tests;

public class InputTests
{
    [Fact]
    public void Keys_are_down_on_the_first_held_frame_and_up_on_the_frame_after_release()
    {
        using var t = new TestHost();
        var input = t.Host.Input;
        t.Platform.Script.Enqueue(Vector2.Zero, keysHeld: new[] { Key.Escape });
        t.Platform.Script.Enqueue(Vector2.Zero, keysHeld: new[] { Key.Escape });
        // A frame with nothing held is what produces the release. If the script simply ran out,
        // Escape would stay held.
        t.Platform.Script.EnqueueIdle();

        t.Frames(1);
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetButtonDown("Cancel"));
        t.Frames(1);
        Assert.False(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetButton("Cancel"));
        t.Frames(1);
        Assert.True(input.GetButtonUp("Cancel"));
        Assert.False(input.GetKey(Key.Escape));
        // A button name that is not defined throws instead of reading as not pressed.
        Assert.Throws<ArgumentException>(() => input.GetButtonDown("Jump"));
    }

    [Fact]
    public void The_mouse_is_a_single_touch_through_its_press_drag_and_release()
    {
        using var t = new TestHost();
        var input = t.Host.Input;
        var left = new[] { MouseButton.Left };
        t.Platform.Script.Enqueue(new Vector2(10, 10));
        t.Platform.Script.Enqueue(new Vector2(10, 10), left);
        t.Platform.Script.Enqueue(new Vector2(10, 10), left);
        // The only frame where the position changes while the button is held, from (10, 10) to
        // (30, 15), so the only one that reads "Moved".
        t.Platform.Script.Enqueue(new Vector2(30, 15), left, wheel: 1f);
        t.Platform.Script.Enqueue(new Vector2(30, 15));
        t.Platform.Script.Enqueue(new Vector2(30, 15));

        var phases = new System.Collections.Generic.List<string>();
        for (int i = 0; i < 6; i++)
        {
            t.Frames(1);
            // The touch still counts on the frame of its release, where it reads "Ended", and is
            // gone one frame later.
            phases.Add(input.TouchCount == 0 ? "none" : input.GetTouch(0).Phase.ToString());
        }

        Assert.Equal(new[] { "none", "Began", "Stationary", "Moved", "Ended", "none" }, phases);
        // Asking for a touch when there is none gives the default value and does not throw.
        Assert.Equal(default, input.GetTouch(0));
    }

    [Fact]
    public void The_wheel_turns_only_on_its_frame_and_held_state_persists_when_the_script_runs_dry()
    {
        using var t = new TestHost();
        t.Platform.Script.Enqueue(new Vector2(5, 5), new[] { MouseButton.Right }, wheel: -2f);
        t.Frames(1);
        Assert.Equal(-2f, t.Host.Input.MouseScrollDelta);
        // The script is empty now: the button and position carry over, while the wheel is a
        // per-frame amount and falls back to 0.
        t.Frames(1);
        Assert.Equal(0f, t.Host.Input.MouseScrollDelta);
        Assert.True(t.Host.Input.GetMouseButton(MouseButton.Right));
        Assert.Equal(new Vector2(5, 5), t.Host.Input.MousePosition);
    }

    [Fact]
    public void A_replacement_adapter_changes_what_the_interface_reads()
    {
        using var t = new TestHost();
        t.Host.Input.Adapter = new LockedAdapter(t.Host.Input);
        t.Platform.Script.Enqueue(Vector2.Zero, new[] { MouseButton.Left });
        t.Frames(1);
        // The input system still reports the real press. Only readers that go through Adapter see
        // the replacement's answer.
        Assert.True(t.Host.Input.GetMouseButtonDown(MouseButton.Left));
        Assert.False(t.Host.Input.Adapter.GetMouseButtonDown(MouseButton.Left));
    }

    /// <summary>
    /// Blocks just the left, right or other button's press by overriding one query; the remaining
    /// queries keep the behaviour of the base adapter.
    /// </summary>
    private sealed class LockedAdapter : InputAdapter
    {
        public LockedAdapter(InputSystem input)
            : base(input)
        {
        }

        public override bool GetMouseButtonDown(MouseButton button) => false;
    }
}
