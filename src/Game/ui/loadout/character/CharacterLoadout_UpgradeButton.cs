using System.Collections.Generic;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Loadout;

/// <summary>The level-up button's looks: one object per state of the hero's next level, shown alone.</summary>
public sealed class CharacterLoadout_UpgradeButton : Behaviour
{
    public readonly Dictionary<Upgradability, GameObject> objectSwitches = new();

    /// <summary>Shows the object of the state (an <see cref="Upgradability"/> value) and hides the others.</summary>
    public void StatusChanged(int state)
    {
        foreach (KeyValuePair<Upgradability, GameObject> entry in objectSwitches) entry.Value.SetActive((int)entry.Key == state);
    }
}
