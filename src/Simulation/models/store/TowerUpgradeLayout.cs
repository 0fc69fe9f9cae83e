namespace Skyhollow.Sim.Models.Store;

/// <summary>Data asset: how a tower's upgrade tree is laid out in the upgrade menus. The data store only keeps and returns it; the screens that read it fill it in.</summary>
public class TowerUpgradeLayout
{
    /// <summary>The asset's name, from which the boot sequence derives its registration key.</summary>
    public string name = string.Empty;
}
