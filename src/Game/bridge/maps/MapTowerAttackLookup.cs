using Skyhollow.Sim.Towers.Extras;
using State = Skyhollow.Sim.Towers.Extras.MapTowerActivatedAttackControllerBehavior.MapTowerState;

namespace Skyhollow.Bridge.Maps;

/// <summary>Finds the pay-to-fire controller of a named map tower, keeping the one found until it is destroyed.</summary>
public struct MapTowerAttackLookup
{
    private MapTowerActivatedAttackControllerBehavior? found;

    /// <summary>The controller last found, ready or not; none before the first look-up or once it was destroyed.</summary>
    public readonly MapTowerActivatedAttackControllerBehavior? Found => found is { IsDestroyed: false } ? found : null;

    /// <summary>The controller when its tower exists and it is ready to fire; none otherwise.</summary>
    public MapTowerActivatedAttackControllerBehavior? ReadyController(EngineToSimulation? sim, string towerId)
    {
        if (found == null || found.IsDestroyed)
        {
            found = null;
            if (sim == null)
            {
                return null;
            }

            foreach (var tower in sim.GetTowersByName(towerId))
            {
                found = tower.entity.GetBehavior<MapTowerActivatedAttackControllerBehavior>();
                break;
            }
        }

        return found is { CurrentState: State.ReadyToAttack } ? found : null;
    }
}
