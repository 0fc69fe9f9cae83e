namespace Skyhollow.Sim.Towers.Core;

/// <summary>Marks a tower made by another tower; sub-tower limits count these.</summary>
public class ParentTower : TowerBehavior
{
    public ParentTowerModel? parentTowerModel => model as ParentTowerModel;
}
