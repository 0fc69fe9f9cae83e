/*
 * Shares one readonly zero vector; mutating calls such as Rotate change only a copy.
 */
namespace Skyhollow.Sim.Objects.Maths;

public static class Vector2Defaults
{
    public static readonly Vector2 zero = new(0f, 0f);
}
