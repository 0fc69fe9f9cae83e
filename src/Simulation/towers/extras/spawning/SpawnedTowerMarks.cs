using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.Spawning;

/// <summary>
/// The mark a summoned tower carries of the tower that made it: its maker's limit of summoned towers counts
/// the towers so marked, so a saved match must put the mark back on the towers it restores.
/// </summary>
public static class SpawnedTowerMarks
{
    public const string ParentTowerName = "ParentTower";

    /// <summary>Marks a freshly built model as made by the tower of <paramref name="creatorId"/>.</summary>
    public static void MarkCreator(TowerModel model, ulong creatorId)
    {
        System.ArgumentNullException.ThrowIfNull(model);
        var behaviours = new Model[model.behaviors.Length + 1];
        behaviours[0] = new ParentTowerModel(ParentTowerName, creatorId);
        model.behaviors.CopyTo(behaviours, 1);
        model.behaviors = behaviours;
    }

    /// <summary>The id of the tower that made <paramref name="tower"/>, or none for a tower the player placed.</summary>
    public static ulong? CreatorOf(Tower tower)
    {
        System.ArgumentNullException.ThrowIfNull(tower);
        if (tower.towerModel?.behaviors is not { } behaviours) return null;
        foreach (var behaviour in behaviours)
        {
            if (behaviour is ParentTowerModel mark) return mark.towerId;
        }

        return null;
    }
}
