using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Lets a tower's marshalled weapons fire one at a time; the turn-taking comes with the weapon work.</summary>
public class WeaponMarshal : RootBehavior
{
    /// <summary>How a marshalled weapon asks for its turn.</summary>
    public enum RequestFireFlags
    {
        None = 0,

        /// <summary>Granted even out of turn; weapons still in their throw return to ready.</summary>
        ForceTakeControl = 1,
    }
}
