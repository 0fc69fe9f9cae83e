namespace Skyhollow.Sim.Objects.Maths;

public static class VectorExtensions
{
    /// <summary>A display vector (x, y, z) as the simulation vector (x, z, −y); the inverse of Flip(true).</summary>
    public static Vector3 FlipToSimulation(this System.Numerics.Vector3 v) => new(v.X, v.Z, -v.Y);
}
