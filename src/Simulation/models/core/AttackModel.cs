using System;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Core;

/// <summary>One attack of a tower: its range, its targeting behaviours and its weapons.</summary>
public class AttackModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<AttackModel, Attack>(boxInEntity: true);

    public WeaponModel[] weapons;

    /// <summary>Attack behaviour and target-supplier models.</summary>
    public Model[] behaviors;

    /// <summary>Mask of <see cref="AttackFlags"/> bits.</summary>
    public int attackFlags;

    public float range;
    public bool attackThroughWalls;
    public bool ignoreWhenCountingAttacks;
    public bool ignoreRangeMods;

    public AttackModel(
        string name,
        int attackFlags,
        WeaponModel[]? weapons,
        float range,
        Model[]? behaviors,
        bool attackThroughWalls,
        bool ignoreWhenCountingAttacks,
        bool ignoreRangeMods)
        : base(name)
    {
        this.attackFlags = attackFlags;
        this.weapons = weapons ?? Array.Empty<WeaponModel>();
        this.range = range;
        this.behaviors = behaviors ?? Array.Empty<Model>();
        this.attackThroughWalls = attackThroughWalls;
        this.ignoreWhenCountingAttacks = ignoreWhenCountingAttacks;
        this.ignoreRangeMods = ignoreRangeMods;

        // Behaviours first: descendant queries then meet the target suppliers before the weapons.
        AddChild(this.behaviors);
        AddChild(this.weapons);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new AttackModel(
        name, attackFlags, CloneModels(weapons), range, CloneModels(behaviors), attackThroughWalls, ignoreWhenCountingAttacks, ignoreRangeMods);
}
