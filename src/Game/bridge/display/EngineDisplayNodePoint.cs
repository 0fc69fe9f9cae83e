using System.Numerics;

namespace Skyhollow.Bridge.Display;

/// <summary>A display between its position and a second point, which its point effect is given each frame.</summary>
public sealed class EngineDisplayNodePoint : EngineDisplayNode
{
    private IPointDisplayEffect? pointEffect;
    private bool looked;

    public void SetPoint(Vector3 point)
    {
        if (!looked)
        {
            pointEffect = GetComponent<IPointDisplayEffect>();
            looked = true;
        }

        pointEffect?.SetPoint(point);
    }
}
