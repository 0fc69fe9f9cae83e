using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Display;

/// <summary>Moves an object to the point each frame.</summary>
public sealed class FollowPointDisplayEffect : Component, IPointDisplayEffect
{
    public Transform? cachedTransform;

    public void SetPoint(Vector3 point) => (cachedTransform ??= Transform).Position = point;
}
