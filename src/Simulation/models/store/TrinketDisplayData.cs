namespace Skyhollow.Sim.Models.Store;

/// <summary>Data asset: the display data of trinket items. The data store only keeps and returns it; the screens that read it fill it in.</summary>
public class TrinketDisplayData
{
    /// <summary>The asset's name, from which the boot sequence derives its registration key.</summary>
    public string name = string.Empty;
}
