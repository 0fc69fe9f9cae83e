/*
 * Turns an attack node of the tower graph into an AttackModel and checks the node's settings.
 * Building starts in AttackModel, which builds the weapons, reads range and wall settings from the
 * context's parameter table, then gathers behaviour models into one array. Validate covers the
 * same fields without building and reports the first problem as a NodeException carrying the root
 * node's id. Both paths get the flag mask from ToMask, so a flag name is interpreted the same way
 * in the check and in the model.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>An attack, built afresh wherever a root, upgrade or air unit refers to it.</summary>
[CustomNode("Attack", 40)]
public class TowerAttackNode : Node, IHasBehaviours
{
    /// <summary><see cref="AttackFlags"/> names separated by ",".</summary>
    public string attackFlags = string.Empty;

    public bool ignoreWhenCountingAttacks;
    public bool ignoreRangeMods;
    public TowerField_Float range = new();
    public TowerField_Bool attackThroughWalls = new();
    public List<WeaponNodeReference> weapons = new();
    public AllAttackBehaviours behaviours = new();

    /// <summary>
    /// Attack behaviours come before target suppliers here, the same order in which AttackModel
    /// adds their models.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours =>
        behaviours.attackBehaviours.Behaviours.OfType<NodeBehaviour>()
            .Concat(behaviours.targetSupplierBehaviours.Behaviours.OfType<NodeBehaviour>());

    public override string ActiveStyle => "flow node 6 on";

    public override string InactiveStyle => "flow node 6";

    public override float FixedWidth => 200f;

    public override float FixedHeight => 22f;

    /// <summary>The mask of the named flags: 1 shifted left by each member's value.</summary>
    public int FlagMask => ToMask(attackFlags);

    public override void Initialize(NodeData nodeData)
    {
    }

    public override void Destroy(NodeData nodeData) => behaviours.RemoveAllBehaviours(nodeData);

    public override void ResolveSubAssetReferences(AssetList assetList) => behaviours.ResolveSubAssetReferences(assetList);

    /// <summary>
    /// Builds the attack into the given context itself: its weapons first, so that the behaviours built after
    /// them see the last weapon's and projectile's names.
    /// </summary>
    public AttackModel AttackModel(string name, NodeBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        // Names this attack on the caller's own context before anything is built, so weapons and
        // behaviours receive a context that already carries it.
        context.SetParentNode(NodeBuildContext.NodeType.attack, name);
        WeaponModel[] builtWeapons = weapons.DefArray(context);
        float builtRange = range.Resolve(context.parameters);
        var models = new List<Model>();
        models.AddRange(behaviours.attackBehaviours.DefArray(context));
        models.AddRange(behaviours.targetSupplierBehaviours.DefArray(context));
        int mask = FlagMask;
        bool throughWalls = attackThroughWalls.Resolve(context.parameters);
        return new AttackModel(name, mask, builtWeapons, builtRange, models.ToArray(), throughWalls, ignoreWhenCountingAttacks, ignoreRangeMods);
    }

    public override void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        ArgumentNullException.ThrowIfNull(package);
        ArgumentNullException.ThrowIfNull(rootNodeData);
        string id = rootNodeData.m_id;
        // Melee or Ranged alone passes, as does neither; the test fails the node only when both
        // bits are present in the mask.
        int both = (1 << (int)AttackFlags.Melee) | (1 << (int)AttackFlags.Ranged);
        if ((FlagMask & both) == both)
        {
            throw new NodeException("An attack cannot be both Melee and Ranged", id);
        }

        IDictionary<string, object?> table = package.ParameterTable;
        range.Validate(table);
        attackThroughWalls.Validate(table);
        foreach (WeaponNodeReference weapon in weapons)
        {
            weapon.Validate(package, rootNodeData, leafNodeData);
        }

        behaviours.Validate(package, rootNodeData, leafNodeData);
        // A null leaf and a leaf with an empty name are treated alike, through the
        // null-conditional access.
        if (string.IsNullOrEmpty(leafNodeData?.m_name))
        {
            throw new NodeException("Attack node id is not set", id);
        }

        // At most one supplier may be non-selectable under the current parameters. Two selectable
        // ones plus one fixed one pass, while two fixed ones throw, because nothing would decide
        // between them.
        List<TargetSupplierNodeBehaviour> suppliers = behaviours.targetSupplierBehaviours.Behaviours.OfType<TargetSupplierNodeBehaviour>().ToList();
        if (suppliers.Count(supplier => !supplier.IsSelectable(table)) > 1)
        {
            throw new NodeException(
                "Too many target suppliers which cannot be selected set on attack, if this is intended then our code needs fixed up as the attack wont know which to use",
                id);
        }

        // With a track supplier present, one weapon whose projectile ignores blockers is enough to
        // pass. An attack without weapons fails here too, since the search then finds none.
        if (suppliers.Any(supplier => supplier is ITrackTargetSupplier) && !AnyWeaponIgnoresBlockers(table))
        {
            throw new NodeException("Weapon fires a projectile on the track that collides with blockers, was this intentional?", id);
        }
    }

    /// <summary>
    /// Splits on commas, trims each name and ORs in one bit per name, so a repeated name changes
    /// nothing. Null, empty text and blank pieces add no bits. Members with values 1 and 3 give 2 +
    /// 8 = 10.
    /// </summary>
    internal static int ToMask(string? names)
    {
        int mask = 0;
        foreach (string name in (names ?? string.Empty).Split(','))
        {
            if (name.Trim().Length > 0)
            {
                // The count is cut to its low five bits, as C# does for an int shift anyway, so a
                // member of value 33 would land on bit 1.
                mask |= 1 << ((int)TemplateLiterals.ParseMemberName<AttackFlags>(name.Trim()) & 31);
            }
        }

        return mask;
    }

    /// <summary>
    /// Stops at the first weapon whose projectile ignores blockers. A reference that leads to
    /// another node type, or a weapon without a projectile, is passed over.
    /// </summary>
    private bool AnyWeaponIgnoresBlockers(IDictionary<string, object?> table)
    {
        foreach (WeaponNodeReference reference in weapons)
        {
            try
            {
                if (reference.Evaluate(table, storeValue: false).Node is TowerWeaponNode weapon
                    && weapon.GetProjectile(table) is { } projectile && projectile.IgnoreBlockers(table))
                {
                    return true;
                }
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                // A weapon that does not resolve has already been reported by its own reference check.
            }
        }

        return false;
    }
}
