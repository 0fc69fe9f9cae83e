using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// A tower support as the placement preview asks it: whether it would take a tower of that model, and whether
/// a point lies in its zone. The preview rewrites the model with the support's mutator when both hold.
/// </summary>
public interface ITowerModelSupport
{
    bool CheckModel(TowerModel towerModel);

    bool IsInZone(Vector3 point);
}
