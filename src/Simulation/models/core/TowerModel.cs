using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Core;

/// <summary>
/// The root of a tower's definition tree, built by its graph: the template from which the simulation creates a
/// tower and all of its behaviours.
/// </summary>
public class TowerModel : Model, IHasKnownDependents
{
    private static readonly Implementation Declared = Implementation.Of<TowerModel, Tower>();

    public float cost;
    public int level;
    public TowerBaseType baseType;
    public TowerSex sex;
    public float radius;
    public float range;
    public PlaceableArea placeableArea;
    public bool isSelectable;
    public bool canBeTargeted;
    public bool canBeSupported;
    public bool canOverlapTowers;
    public bool ignoreCamo;
    public bool isEnvironmentalTower;
    public bool isFlying;
    public string? towerParentId;
    public string[]? appliedUpgrades;
    public Item[]? appliedEquipment;
    public Model[] behaviors;
    public TargetType[] targetTypes;

    /// <summary>Set only by the developer benchmark after the build; never carried over by a clone.</summary>
    public bool isBenchmarkModel;

    public TowerModel(
        string name,
        TowerBaseType baseType,
        TowerSex sex,
        PlaceableArea placeableArea,
        bool isSelectable,
        bool canBeTargeted,
        bool canBeSupported,
        float cost,
        float radius,
        float range,
        bool canOverlapTowers,
        string? towerParentId,
        string[]? appliedUpgrades,
        Item[]? appliedEquipment,
        Model[]? behaviors,
        int level,
        bool ignoreCamo,
        bool isEnvironmentalTower,
        bool isFlying)
        : base(name)
    {
        targetTypes = DefaultTargetTypes();
        this.baseType = baseType;
        this.sex = sex;
        this.placeableArea = placeableArea;
        this.isSelectable = isSelectable;
        this.canBeTargeted = canBeTargeted;
        this.canBeSupported = canBeSupported;
        this.cost = cost;
        this.radius = radius;
        this.range = range;
        this.canOverlapTowers = canOverlapTowers;
        this.towerParentId = towerParentId;
        this.appliedUpgrades = appliedUpgrades;
        this.appliedEquipment = appliedEquipment;
        this.behaviors = behaviors ?? Array.Empty<Model>();
        this.level = level;
        this.ignoreCamo = ignoreCamo;
        this.isEnvironmentalTower = isEnvironmentalTower;
        this.isFlying = isFlying;
        AddChild(this.behaviors);
        UpdateTargetSuppliers();
    }

    public Model[] Behaviors
    {
        get => behaviors;
        set => behaviors = value ?? Array.Empty<Model>();
    }

    /// <summary>The modes the tower offers; recomputed on every read so that modes added by mods appear.</summary>
    public TargetType[] TargetTypes
    {
        get
        {
            UpdateTargetSuppliers();
            return targetTypes;
        }
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new TowerModel(
        name,
        baseType,
        sex,
        placeableArea,
        isSelectable,
        canBeTargeted,
        canBeSupported,
        cost,
        radius,
        range,
        canOverlapTowers,
        towerParentId,
        appliedUpgrades is null ? null : (string[])appliedUpgrades.Clone(),
        appliedEquipment is null ? null : (Item[])appliedEquipment.Clone(),
        CloneModels(behaviors),
        level,
        ignoreCamo,
        isEnvironmentalTower,
        isFlying);

    /// <summary>
    /// Turns this model into a copy of <paramref name="other"/> in place, sharing its arrays and behaviour objects;
    /// for a mod that must change the very model object it was given.
    /// </summary>
    public void CopyFrom(TowerModel other)
    {
        ArgumentNullException.ThrowIfNull(other);
        StripChildDependants();
        name = other.name;
        baseType = other.baseType;
        sex = other.sex;
        cost = other.cost;
        radius = other.radius;
        range = other.range;
        level = other.level;
        placeableArea = other.placeableArea;
        isSelectable = other.isSelectable;
        canBeTargeted = other.canBeTargeted;
        canBeSupported = other.canBeSupported;
        canOverlapTowers = other.canOverlapTowers;
        ignoreCamo = other.ignoreCamo;
        isEnvironmentalTower = other.isEnvironmentalTower;
        isFlying = other.isFlying;
        towerParentId = other.towerParentId;
        appliedUpgrades = other.appliedUpgrades;
        appliedEquipment = other.appliedEquipment;
        behaviors = other.behaviors;
        AddChild(behaviors);
        UpdateTargetSuppliers();
    }

    /// <summary>
    /// The selectable suppliers among the descendants, in descendant order, become the modes; with none the
    /// current modes stay.
    /// </summary>
    public void UpdateTargetSuppliers()
    {
        List<TargetType>? found = null;
        foreach (ITargetSettingSupplierModel supplier in GetDescendants<ITargetSettingSupplierModel>())
        {
            if (supplier.IsSelectable())
            {
                (found ??= new List<TargetType>()).Add(new TargetType(supplier.GetName(), supplier.GetIsActionable(), supplier.IconType()));
            }
        }

        if (found is not null)
        {
            targetTypes = found.ToArray();
        }
    }

    private static TargetType[] DefaultTargetTypes() =>
        [TargetType.first, TargetType.last, TargetType.close, TargetType.strong];
}
