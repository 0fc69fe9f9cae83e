using System.Collections.Generic;

namespace Skyhollow.Sim.Models.Store;

/// <summary>Data asset: the player powers with their icons and the units one grant of each gives.</summary>
public class PlayerPowerData
{
    /// <summary>The asset's name, from which the boot sequence derives its registration key.</summary>
    public string name = string.Empty;

    public List<PlayerPower> powers = new();

    /// <summary>The icon of the first entry of the power, or none.</summary>
    public string? GetIconFromLayout(string powerId) => powers.Find(power => power.id == powerId)?.icon;

    /// <summary>Units one grant gives; a power the asset does not list gives one.</summary>
    public int GetDefaltQuantity(string powerId) => powers.Find(power => power.id == powerId)?.defaultQuantity ?? 1;

    public sealed class PlayerPower
    {
        public string id = string.Empty;
        public string? icon;
        public int defaultQuantity = 1;
    }
}
