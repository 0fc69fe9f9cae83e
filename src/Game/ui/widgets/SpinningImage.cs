using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Widgets;

/// <summary>Spins its object about an axis of its own at a steady speed, on real time, so it turns while the game is paused too.</summary>
public sealed class SpinningImage : Behaviour, IUpdate
{
    public Vector3 rotateAround = Vector3.UnitZ;

    /// <summary>Degrees per second.</summary>
    public float speed;

    public void Update()
    {
        if (rotateAround.LengthSquared() == 0f) return;
        float radians = speed * Host.Time.UnscaledDeltaTime * (float)(System.Math.PI / 180.0);
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(rotateAround), radians);

        // Turned in its own space: the turn comes before the current rotation.
        Transform.LocalRotation = Quaternion.Concatenate(turn, Transform.LocalRotation);
    }
}
