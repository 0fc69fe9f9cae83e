using System;
using Skyhollow.Engine.Input;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// The pointer input the UI reads: only the first finger, and nothing at all while the UI holds its
/// input lock. Once the first finger lifts, the others are ignored until every finger is up.
/// </summary>
public sealed class SingleTouchInput : InputAdapter
{
    public SingleTouchInput(InputSystem input)
        : base(input)
    {
    }

    public bool touchLocked;

    public override Touch GetTouch(int index) => OwnTouchCount >= 1 ? Input.GetTouch(0) : default;

    public override bool GetMouseButton(MouseButton button) => !touchLocked && base.GetMouseButton(button);

    public override bool GetMouseButtonDown(MouseButton button) => !touchLocked && base.GetMouseButtonDown(button);

    public override bool GetMouseButtonUp(MouseButton button) => !touchLocked && base.GetMouseButtonUp(button);

    /// <summary>The presses and releases the event system routes: none while locked, like the queries above.</summary>
    public override ReadOnlySpan<InputEvent> ButtonEvents => touchLocked ? default : base.ButtonEvents;

    private int OwnTouchCount
    {
        get
        {
            if (touchLocked) return 0;
            int count = Input.TouchCount;
            if (count > 0 && Input.GetTouch(0).FingerId != 0) return 0;
            return count > 1 ? 1 : count;
        }
    }
}
