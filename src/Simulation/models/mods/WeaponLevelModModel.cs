/*
 * Raises a tower's level by running its graph again and copying the outcome over the existing
 * TowerModel. DoMutate finds the graph by the model's name, works out the new level, and passes
 * the applied upgrades and equipment along. The tower is changed only if the run yields a
 * TowerModel without issues; otherwise the method returns false and leaves it as it was.
 */
using System.Text;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Rebuilds a tower from its graph some levels higher, keeping its upgrades and items.</summary>
public sealed class WeaponLevelModModel : MutatorModModel
{
    public int additive;

    public WeaponLevelModModel(string name, MutatorModFlags appliesTo, int additive)
        : base(name, appliesTo)
    {
        this.additive = additive;
    }

    /// <summary>The player's rank the rebuild uses; the game sets it while a profile is loaded, 1 without one.</summary>
    public static IPlayerRankSource? PlayerRankSource { get; set; }

    public override Model Clone() => new WeaponLevelModModel(name, appliesTo, additive);

    public override bool DoMutate(TowerModel model, float effectScale)
    {
        Graph? graph = TowerDataStore.GetTowerGraphForChild(model.name);
        if (graph is null)
        {
            return false;
        }

        int playerLevel = PlayerRankSource?.PlayerRank ?? 1;
        // The cast drops the fraction toward zero: additive 3 at scale 0.5 is 1.5 and adds 1
        // level, and additive 1 below full scale adds none.
        int level = model.level + (int)(additive * effectScale);
        ExecuteGraphResult result = GraphUtility.ExecuteGraph(graph, model.name, level, playerLevel, model.appliedUpgrades, model.appliedEquipment);
        if (result.Model is TowerModel rebuilt && !result.IsAnyIssueFound)
        {
            // Must precede CopyFrom, so that the copy carries the existing tower's parent id and
            // not the one from the graph run.
            rebuilt.towerParentId = model.towerParentId;
            model.CopyFrom(rebuilt);
            return true;
        }

        if (result.Model is null && !result.IsAnyIssueFound)
        {
            DebugLog.LogError("Null returned while executing graph \"" + graph.Name + "\"");
            return false;
        }

        var message = new StringBuilder("Issues found while executing graph \"").Append(graph.Name).Append('"');
        foreach (NodeException issue in result.Issues)
        {
            message.Append("\n\t").Append(issue.Message);
        }

        DebugLog.LogError(message.ToString());
        return false;
    }

    /// <summary>
    /// Attacks and projectiles are left alone even when appliesTo includes them, since the level
    /// belongs to the whole tower.
    /// </summary>
    public override bool DoMutate(AttackModel model, float effectScale) => false;

    public override bool DoMutate(ProjectileModel model, float effectScale) => false;

    protected override bool IsEqualToInternal(MutatorModModel other) => other is WeaponLevelModModel o && o.additive == additive;
}
