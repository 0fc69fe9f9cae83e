namespace Skyhollow.Sim.Core;

/// <summary>A number of towers of one id (and parent tower id) the player may place without paying.</summary>
public class TowerInventoryEntry
{
    public string towerId;
    public string parentTowerId;
    public int count;

    public TowerInventoryEntry(string towerId, string parentTowerId, int count)
    {
        this.towerId = towerId;
        this.parentTowerId = parentTowerId;
        this.count = count;
    }
}
