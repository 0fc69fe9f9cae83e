using System;
using System.Numerics;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// The last stretch of a particle's life spent flying to a destination: a particle lives freely
/// until <c>moveWhenTimeLeft</c> seconds remain, is then captured where it is (its start kept in
/// its custom data, with a capture id above 0), and flies along the path for the time it has left.
/// </summary>
public static class ParticleFlight
{
    /// <param name="path">The point at a time flown from a start.</param>
    public static void Steer(Span<Particle> particles, float moveWhenTimeLeft, ref int uniqueID, Func<float, Vector3, Vector3> path)
    {
        for (int i = 0; i < particles.Length; i++)
        {
            ref Particle p = ref particles[i];
            if (p.RemainingLifetime >= moveWhenTimeLeft) continue;
            if (p.CustomData.W == 0f) p.CustomData = new Vector4(p.Position, ++uniqueID);
            var start = new Vector3(p.CustomData.X, p.CustomData.Y, p.CustomData.Z);
            p.Position = path(moveWhenTimeLeft - p.RemainingLifetime, start);
        }
    }
}
