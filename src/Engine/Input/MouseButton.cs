/*
 * Values double as indexes into InputFrame's three button slots, so they must stay 0 to 2.
 */
namespace Skyhollow.Engine.Input;

public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
