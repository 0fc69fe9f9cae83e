/*
 * Runs a tower build from its root node in three stages that share one BuildPackage. PreBuild
 * applies parameter changes from the root and the equipped items, Build creates package.model from
 * the resulting parameters and lets the items add to it, and PostBuild fills in range, level,
 * upgrades and equipment before running the modifiers. The order matters, because each stage reads
 * what the one before it left in the package. Validate checks the same settings ahead of a build,
 * and a SubTowerNode takes the same path without the equipment steps of PreBuild and Validate.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Newtonsoft.Json;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>
/// The root of a tower's graph: the node a build of that tower starts from. It builds the tower model with its
/// footprint, displays, behaviours, attacks and air units, and finishes it once every upgrade has added to it.
/// </summary>
[CustomNode("Tower", 10)]
public class TowerRootNode : Node, IRootNode, IEquipmentUser, IHasBehaviours, IStoredObjectHooks
{
    /// <summary>
    /// The float parameter PostBuild reads when rangeOverrideParameter is empty.
    /// </summary>
    public const string RangeKey = "range";
    /// <summary>
    /// The parameter whose serialized value Validate copies into the root node's name.
    /// </summary>
    public const string TowerNameKey = "tower_name";

    public TowerBaseType towerBaseType = TowerBaseType.Minion;
    public TowerSex towerSex = TowerSex.Other;
    public int cost;
    /// <summary>
    /// Takes precedence over cost when its expression is not empty; see ResolveCost for what
    /// happens when it cannot be evaluated.
    /// </summary>
    public TowerField_Int costFormula = new();
    /// <summary>
    /// Circular and AnywhereInMap are the values Validate accepts, and the ones for which Build
    /// adds a footprint model.
    /// </summary>
    public TowerPlacementType towerPlacementType = TowerPlacementType.Circular;
    public bool isSelectable = true;
    public bool canOverlapTowers;
    public bool isFlying;
    /// <summary>
    /// Used for the circle footprint and also passed to the tower model. It must be above zero for
    /// Circular, while AnywhereInMap skips that check.
    /// </summary>
    public float placementRadius;
    public PlaceableArea placeableArea;
    public List<AttackNodeReference> attacks = new();
    public List<AirUnitNodeReference> airUnits = new();

    /// <summary>An <see cref="EquipmentItemType"/> name; not built into the model, read by the equipment rules.</summary>
    public string weaponTypeProficiency = nameof(EquipmentItemType.Sword);

    public AllTowerBehaviours behaviours = new();
    public TowerParameterContainer m_ParameterModifiers = new();
    public TowerField_Bool ignoreCamo = new(true);

    /// <summary>The float parameter whose value becomes the range; empty means "range".</summary>
    public string rangeOverrideParameter = string.Empty;

    /// <summary>
    /// The parsed form of weaponTypeProficiency, refreshed in OnAfterLoad. Changing the string
    /// afterwards does not change this value. It is kept out of the JSON because the string is what
    /// gets stored.
    /// </summary>
    [JsonIgnore]
    private EquipmentItemType weaponTypeProficiencyEnum = EquipmentItemType.Sword;

    /// <summary>
    /// Noted in Initialize. Validate and ResolveCost test the expression as well, so a formula
    /// entered after Initialize is still used.
    /// </summary>
    [JsonIgnore]
    private bool useCostFormula;

    [JsonIgnore]
    private EquipmentStoreReference equipmentStore = new();

    public int Cost => cost;

    public TowerBaseType BaseType => towerBaseType;

    public TowerSex Sex => towerSex;

    public EquipmentItemType WeaponTypeProficiency => weaponTypeProficiencyEnum;

    /// <summary>Item nodes by item name.</summary>
    public Dictionary<string, NodeData> EquipmentNodes => equipmentStore.EquipmentStore;

    public IEnumerable<NodeBehaviour> AllBehaviours =>
        behaviours.towerBehaviours.Behaviours.OfType<NodeBehaviour>().Concat(behaviours.displayBehaviours.Behaviours.OfType<NodeBehaviour>());

    public override string ActiveStyle => "flow node 5 on";

    public override string InactiveStyle => "flow node 5";

    public override void Initialize(NodeData nodeData)
    {
        ArgumentNullException.ThrowIfNull(nodeData);
        // The root gets an output point only, open to several connections; unlike an upgrade it
        // has no input, since the build starts here.
        nodeData.AddDefaultOutputPoint(isMultiConnection: true);
        useCostFormula = !string.IsNullOrEmpty(costFormula?.Expression);
    }

    public override void Destroy(NodeData nodeData) => behaviours.RemoveAllBehaviours(nodeData);

    public override void ResolveSubAssetReferences(AssetList assetList) => behaviours.ResolveSubAssetReferences(assetList);

    public void OnBeforeSave()
    {
    }

    /// <summary>A proficiency that names no item type fails the load of the node.</summary>
    public void OnAfterLoad() => weaponTypeProficiencyEnum = EnumMemberName.Parse<EquipmentItemType>(weaponTypeProficiency, nameof(weaponTypeProficiency));

    /// <summary>
    /// Changes parameters only and creates no model. The root's own modifiers go in before those of
    /// the items, so an item's changes apply on top of the root's.
    /// </summary>
    public override void PreBuild(BuildPackage package, NodeData nodeData)
    {
        ArgumentNullException.ThrowIfNull(package);
        package.ApplyModifiers(m_ParameterModifiers);
        // A sub tower stops after its own modifiers: it looks up no equipment and leaves
        // package.equippedItems as it found it.
        if (this is SubTowerNode)
        {
            return;
        }

        package.equippedItems = EquipmentUtilities.BuildEquipmentNodeCache(this, package.activeEquipment);
        foreach (EquipmentUtilities.ItemNodeData item in package.equippedItems)
        {
            item.node.PreBuild(package, item.itemNodeData);
        }
    }

    /// <summary>
    /// Creates the tower model and stores it in the package, where equipment and upgrades find it.
    /// Range, level, upgrades and equipment are given placeholder arguments here, because upgrades
    /// may still follow; PostBuild sets the final values.
    /// </summary>
    public override void Build(BuildPackage package, NodeData nodeData)
    {
        ArgumentNullException.ThrowIfNull(package);
        ArgumentNullException.ThrowIfNull(nodeData);
        // The context takes its parameters from the package at this point, so modifiers must
        // already have been applied in PreBuild to affect the models below.
        var context = new NodeBuildContext(package.TowerParametersAsDict);
        context.SetParentNode(NodeBuildContext.NodeType.root, nodeData.m_name);

        var models = new List<Model>();
        switch (towerPlacementType)
        {
            case TowerPlacementType.Circular:
                models.Add(new CircleFootprintModel("Circle Footprint", placementRadius));
                break;
            case TowerPlacementType.AnywhereInMap:
                models.Add(new AnywhereInMapFootprintModel("Footprint"));
                break;
        }

        // The order of these calls is the order in the array given to TowerModel: footprint,
        // displays, tower behaviours, attacks, then air units.
        models.AddRange(behaviours.displayBehaviours.DefEnumerable<Model>(context));
        models.AddRange(behaviours.towerBehaviours.DefEnumerable<Model>(context));
        models.AddRange(attacks.DefArray(context));
        models.AddRange(airUnits.DefArray(context));

        float resolvedCost = ResolveCost(context);
        bool resolvedIgnoreCamo = ignoreCamo.Resolve(context.parameters);

        package.model = new TowerModel(
            nodeData.m_name,
            towerBaseType,
            towerSex,
            placeableArea,
            isSelectable,
            canBeTargeted: true,
            canBeSupported: true,
            resolvedCost,
            placementRadius,
            range: 0f,
            canOverlapTowers,
            towerParentId: null,
            appliedUpgrades: null,
            appliedEquipment: null,
            models.ToArray(),
            level: 1,
            resolvedIgnoreCamo,
            isEnvironmentalTower: false,
            isFlying);

        // Items build only after package.model is set, because their attacks are attached to that
        // model and its air units. A null list means there is no equipment to add.
        if (package.equippedItems is { } items)
        {
            foreach (EquipmentUtilities.ItemNodeData item in items)
            {
                item.node.Build(package, item.item, item.itemNodeData);
            }
        }
    }

    /// <summary>
    /// Needs the model made by Build, and throws if the package holds none or another kind. It must
    /// come after the upgrades, so that their parameter changes reach range and level.
    /// </summary>
    public override void PostBuild(BuildPackage package, NodeData nodeData)
    {
        ArgumentNullException.ThrowIfNull(package);
        ArgumentNullException.ThrowIfNull(nodeData);
        TowerModel model = package.model as TowerModel
            ?? throw new NodeException("Tower root \"" + nodeData.m_name + "\" has no tower model to finish", nodeData.m_id);

        // Replaces the 0 given in Build. With an override named "reach", for instance, the value
        // comes from that parameter and "range" is not read.
        model.range = package.FloatParameter(string.IsNullOrEmpty(rangeOverrideParameter) ? RangeKey : rangeOverrideParameter).Value;
        model.level = package.IntParameter(BuildPackage.LevelKey).Value;
        // Null lists become empty arrays, so the finished model has no null here. ToArray makes
        // new arrays, which later changes to the package's lists do not touch.
        model.appliedUpgrades = package.activeLeaves?.ToArray() ?? Array.Empty<string>();
        model.appliedEquipment = package.activeEquipment?.ToArray() ?? Array.Empty<Item>();
        // Comes before the modifiers, so they run on a model that already has its target supplier
        // and final range. The modifiers apply in list order, each seeing the changes of those
        // before it.
        InsertDefaultTargetSupplier(model);
        foreach (ApplyMutatorModModel mod in package.modifiers)
        {
            mod.Mutate(model, 1f);
        }
    }

    /// <summary>
    /// Throws at the first problem, so later checks run only when earlier ones pass. It can also
    /// change data: a tower root validated as its own leaf is renamed from the tower name
    /// parameter, before the other checks.
    /// </summary>
    public override void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        ArgumentNullException.ThrowIfNull(package);
        ArgumentNullException.ThrowIfNull(rootNodeData);
        bool isTowerRoot = this is not SubTowerNode;
        if (isTowerRoot && ReferenceEquals(rootNodeData, leafNodeData) && package.parameters.Get(TowerNameKey) is { } towerName)
        {
            // The root's name always equals the tower's name.
            rootNodeData.m_name = towerName.Serialize();
        }

        if (useCostFormula || !string.IsNullOrEmpty(costFormula?.Expression))
        {
            costFormula!.Validate(package.ParameterTable);
        }

        ParameterModifiers.Validate(m_ParameterModifiers, package.parameters, key => new NodeException("No Tower Parameter named " + key, rootNodeData.m_id));
        foreach (AttackNodeReference attack in attacks)
        {
            attack.Validate(package, rootNodeData, leafNodeData);
        }

        foreach (AirUnitNodeReference airUnit in airUnits)
        {
            airUnit.Validate(package, rootNodeData, leafNodeData);
        }

        // Sub towers are left out, in step with PreBuild, which gives them no equipment.
        if (isTowerRoot)
        {
            EquipmentUtilities.ValidateEquipment(this, package, rootNodeData, leafNodeData);
        }

        behaviours.Validate(package, rootNodeData, leafNodeData);

        // Placement anywhere needs no radius. Of the other types only Circular passes, and a
        // radius of zero or less is refused.
        if (towerPlacementType != TowerPlacementType.AnywhereInMap)
        {
            if (towerPlacementType != TowerPlacementType.Circular)
            {
                throw new NodeException("Unsupported tower placement type is set", rootNodeData.m_id);
            }

            if (placementRadius <= 0f)
            {
                throw new NodeException("Invalid placement radius", rootNodeData.m_id);
            }
        }

        // Zero means no area is set, which would leave the tower with nowhere to stand.
        if (placeableArea == 0)
        {
            throw new NodeException("Tower can't be placed anywhere", rootNodeData.m_id);
        }

        // A missing parameter and one of another type both fail this pattern test, which matters
        // because PostBuild reads the override as a float.
        if (!string.IsNullOrEmpty(rangeOverrideParameter) && package.parameters.Get(rangeOverrideParameter) is not TowerParameter_Float)
        {
            throw new NodeException("Graph doesn't contain a " + rangeOverrideParameter + " float param", rootNodeData.m_id);
        }
    }

    /// <summary>
    /// The stored cost, or the cost formula's value when one is set. A formula that does not evaluate keeps the
    /// stored cost and the tower still builds: the content check validates formulas, so a player never meets a
    /// tower refused for its price.
    /// </summary>
    private float ResolveCost(NodeBuildContext context)
    {
        if (!useCostFormula && string.IsNullOrEmpty(costFormula?.Expression))
        {
            return cost;
        }

        // With a stored cost of 300 and a formula naming an unknown parameter, a throwing Resolve
        // gives 300. Running out of memory is the one failure let through.
        try
        {
            return costFormula!.Resolve(context.parameters);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return cost;
        }
    }

    /// <summary>Every tower gets a default target supplier of its own unless one already sits outside its air units.</summary>
    internal static void InsertDefaultTargetSupplier(TowerModel model)
    {
        // A supplier directly under an air unit does not count, so the search goes on. The first
        // one with any other parent ends the method and leaves the model unchanged.
        foreach (DefaultTargetSupplierModel existing in model.GetDescendants<DefaultTargetSupplierModel>())
        {
            if (existing.Parent is not AirUnitModel)
            {
                return;
            }
        }

        var supplier = new DefaultTargetSupplierModel("DefaultTargetSupplier", ignoreTowerMovement: false);
        // The new supplier takes index 0 and the others move up by one: four behaviours become
        // five, with the old first at index 1.
        var withSupplier = new Model[model.behaviors.Length + 1];
        withSupplier[0] = supplier;
        Array.Copy(model.behaviors, 0, withSupplier, 1, model.behaviors.Length);
        model.behaviors = withSupplier;
        // Links the supplier into the model tree as well, since placing it in the array is a
        // separate step.
        model.AddChildDependant(supplier);
    }
}
