using System.Collections.Generic;

namespace Skyhollow.Sim.Models.Store;

/// <summary>Data asset: the ability icons of trinket items, by item id.</summary>
public class TrinketDisplayData
{
    /// <summary>The asset's name, from which the boot sequence derives its registration key.</summary>
    public string name = string.Empty;

    public List<TrinketDisplay> trinkets = new();

    /// <summary>The icon of the first entry with that id, or none.</summary>
    public string? GetIconFromLayout(string trinketId)
    {
        foreach (TrinketDisplay? trinket in trinkets)
        {
            if (trinket is not null && trinket.id == trinketId) return trinket.abilityIcon;
        }

        return null;
    }

    public sealed class TrinketDisplay
    {
        public string id = string.Empty;
        public string? abilityIcon;
    }
}
