using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes units wholly on the playfield: the collider circle lies inside every edge.</summary>
public class FilterOffScreen : Filter
{
    public override bool FilterVumble(Vumble vumble)
    {
        var at = vumble.ColliderPosition;
        return MapBounds.IsPointOnMap(new System.Numerics.Vector2(at.x, at.y), vumble.ColliderRadius);
    }
}
