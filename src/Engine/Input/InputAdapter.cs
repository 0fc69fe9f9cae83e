using System;
using System.Numerics;

namespace Skyhollow.Engine.Input;

/// <summary>
/// The pointer queries the user interface reads. Replace it (see <see cref="InputSystem.Adapter"/>) to
/// filter or lock pointer input; a derived adapter overrides the queries it changes.
/// </summary>
public class InputAdapter
{
    public InputAdapter(InputSystem input)
    {
        Input = input;
    }

    protected InputSystem Input { get; }

    public virtual Vector2 MousePosition => Input.MousePosition;

    public virtual float MouseScrollDelta => Input.MouseScrollDelta;

    public virtual int TouchCount => Input.TouchCount;

    public virtual Touch GetTouch(int index) => Input.GetTouch(index);

    public virtual bool GetMouseButton(MouseButton button) => Input.GetMouseButton(button);

    public virtual bool GetMouseButtonDown(MouseButton button) => Input.GetMouseButtonDown(button);

    public virtual bool GetMouseButtonUp(MouseButton button) => Input.GetMouseButtonUp(button);

    /// <summary>The mouse button presses and releases of the frame, in order; what the event system routes.</summary>
    public virtual ReadOnlySpan<InputEvent> ButtonEvents => Input.ButtonEvents;
}
