using System.Collections.Generic;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Loadout;

/// <summary>The level-up button's looks: one object per state of the hero's next level, shown alone.</summary>
public sealed class CharacterLoadout_UpgradeButton : Behaviour
{
    public readonly ObjectSwitchDict objectSwitches = new();

    /// <summary>The object shown for each state of the hero's next level.</summary>
    public sealed class ObjectSwitchDict : Dictionary<Upgradability, GameObject>
    {
    }

    /// <summary>Shows the object of the state (an <see cref="Upgradability"/> value) and hides the others.</summary>
    public void StatusChanged(int state)
    {
        foreach (KeyValuePair<Upgradability, GameObject> entry in objectSwitches) entry.Value.SetActive((int)entry.Key == state);
    }
}
