using System.Numerics;

namespace Skyhollow.Bridge.Display;

/// <summary>An effect driven by a world point each frame: follow it, face it, or reach to it.</summary>
public interface IPointDisplayEffect
{
    void SetPoint(Vector3 point);
}
