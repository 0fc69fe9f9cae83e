/*
 * Holds ready-made vectors; each use reads a copy of the struct, so mutating calls leave the field
 * unchanged.
 */
namespace Skyhollow.Sim.Objects.Maths;

public static class Vector3Defaults
{
    /// <summary>Height grows more negative upwards.</summary>
    public static readonly Vector3 up = new(0f, 0f, -1f);

    public static readonly Vector3 forward = new(0f, 1f, 0f);
    public static readonly Vector3 zero = new(0f, 0f, 0f);
    public static readonly Vector3 one = new(1f, 1f, 1f);
}
