using System.Collections.Generic;

namespace Skyhollow.Sim.Core.Track;

/// <summary>Clearing obstacles: paid by the player, or without payment when a saved match is restored.</summary>
public partial class Map
{
    /// <summary>Pays the obstacle's cost and removes it; refused, with nothing changed, when cash is short.</summary>
    public bool SellRemoveable(Removeable removeable)
    {
        var cost = removeable.removeableModel.removealCost;
        if (Sim.Cash - cost < 0d)
        {
            return false;
        }

        if (!Sim.DecreaseCash(cost))
        {
            return false;
        }

        RemoveRemoveable(removeable);
        AfterObstaclesRemoved();
        return true;
    }

    /// <summary>Sells every obstacle the cash covers, in pool order; a copy is walked since each sale destroys objects.</summary>
    public void SellRemoveables()
    {
        var live = new List<Removeable>(Sim.factory.Get<Removeable>());
        foreach (var removeable in live)
        {
            SellRemoveable(removeable);
        }
    }

    public void RemoveRemoveable(Removeable removeable)
    {
        var model = removeable.removeableModel;
        for (var i = 0; i < blockers.Count; i++)
        {
            if (!CoversArea(model, blockers[i].parentId))
            {
                continue;
            }

            blockers[i].entity.Destroy();
            blockers.RemoveAt(i);
            i--;
        }

        Sim.collisionChecker?.SetDirty<MapBlocker>();
        removeable.OnSold();
        destroyedRemoveables.Add(model.objecName);
        foreach (var area in Sim.factory.Get<Area>())
        {
            if (CoversArea(model, area.areaModel.id))
            {
                area.entity.RemoveBehavior(area);
            }
        }
    }

    /// <summary>Removes, without payment, every obstacle a restored match no longer has.</summary>
    public void RemoveNonExistingRemovables(List<string> aliveRemovables)
    {
        foreach (var removeable in Sim.factory.Get<Removeable>())
        {
            if (!aliveRemovables.Contains(removeable.removeableModel.objecName))
            {
                RemoveRemoveable(removeable);
            }
        }

        if (destroyedRemoveables.Count > 0)
        {
            AfterObstaclesRemoved();
        }
    }

    /// <summary>The names of obstacles removed since the last call, or none.</summary>
    public string[]? DestroyedRemoveables()
    {
        if (destroyedRemoveables == null || destroyedRemoveables.Count == 0)
        {
            return null;
        }

        var names = destroyedRemoveables.ToArray();
        destroyedRemoveables = new List<string>();
        return names;
    }

    /// <summary>
    /// What can be seen has changed: the line-of-sight list is rebuilt, every tower's target supplier
    /// looks at the track again and every range disc is cut again.
    /// </summary>
    private void AfterObstaclesRemoved()
    {
        areas = new List<Area>(GetBlockingAreas());
        foreach (var supplier in Sim.factory.Get<Towers.Core.DefaultTargetSupplier>())
        {
            supplier.Dirty = true;
        }

        // Each circle is cut again at the reach the tower itself shows, which its main attack may set.
        foreach (var tower in Sim.towerManager.GetTowers())
        {
            tower.UpdateRangeMesh(true);
        }
    }

    private static bool CoversArea(RemoveableModel model, int areaId)
    {
        foreach (var area in model.areaModels)
        {
            if (area.id == areaId)
            {
                return true;
            }
        }

        return false;
    }
}
