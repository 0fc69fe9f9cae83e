namespace Skyhollow.Sim.Models.Store;

/// <summary>Data asset: a tower base type's class data (names, icons, voice table). The data store only keeps and returns it; the screens that read it fill it in.</summary>
public class TowerClassData
{
    /// <summary>The asset's name, from which the boot sequence derives its registration key.</summary>
    public string name = string.Empty;
}
