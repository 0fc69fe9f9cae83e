using System.Numerics;

namespace Skyhollow.Engine.Input;

/// <summary>
/// One press or release as the device reported it, in the order it happened. A press and release
/// that both fall inside one frame are two events, so a quick tap is never lost to sampling.
/// </summary>
/// <param name="Code">The <see cref="MouseButton"/> or <see cref="Key"/> number.</param>
/// <param name="Pressed">True for a press (or a key's auto-repeat), false for a release.</param>
/// <param name="Position">Where the pointer was when it happened, in pixels.</param>
/// <param name="Repeat">A key held long enough that the system repeats it.</param>
public readonly record struct InputEvent(int Code, bool Pressed, Vector2 Position, bool Repeat = false)
{
    public MouseButton Button => (MouseButton)Code;

    public Key Key => (Key)Code;
}
