using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Extras;

/// <summary>A map tower's attack that the player pays to fire; its states come with the tower-extras work.</summary>
public class MapTowerActivatedAttackControllerBehavior : RootBehavior
{
    /// <summary>Fires when ready, a round is active and the player has the activation cost.</summary>
    public virtual void TryActivateOnPhysics()
    {
    }
}
