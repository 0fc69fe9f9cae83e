using System.Collections.Generic;
using System.Runtime.InteropServices;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Behaviors;

namespace Skyhollow.Sim.Core.Enemies;

/// <summary>Turning a popped unit into the children that survive the hit.</summary>
public partial class Vumble
{
    /// <summary>Children stand at most this far apart behind the popped unit.</summary>
    public const float MaxChildSpacing = 9f;

    /// <summary>The spread of all the children of one pop, before the cap.</summary>
    public const float ChildSpread = 27f;

    // The transform copies the model's values, so one model serves every child; the position is set after.
    private static readonly TransformModel ChildTransform = new(string.Empty, default, 0f);

    /// <summary>
    /// Pays the pop's cash and turns the unit into the surviving children: new units for all but the
    /// last, which is this unit itself. Returns the shared list of units that carry on.
    /// </summary>
    public static List<Vumble> Degrade(Simulation Sim, Vumble vumble, IVumbleDamageSource? projectile, float damage, out float unspentDamage, out int layersPopped)
    {
        var scratch = DegradeScratch.Current;
        var mark = scratch.Begin();
        try
        {
            return Degrade(Sim, vumble, projectile, damage, scratch, out unspentDamage, out layersPopped);
        }
        finally
        {
            scratch.End(mark);
        }
    }

    private static List<Vumble> Degrade(Simulation Sim, Vumble vumble, IVumbleDamageSource? projectile, float damage, DegradeScratch scratch, out float unspentDamage, out int layersPopped)
    {
        var created = VumbleStaticFields.createdChildrenList;
        created.Clear();
        var model = vumble.vumbleModel;
        var maxChildCount = LimitChildCount(Sim, model, projectile?.projectileModel);
        var noCash = model.layerNumber - vumble.lowestLayerNumber;
        var lineage = scratch.RentLineage();
        lineage.Add((vumble.RootModel as VumbleModel)!);
        var result = new DegradeResult(Sim, model, damage, maxChildCount, noCash, lineage, scratch);
        layersPopped = result.Layers;
        Sim.IncreaseCash(result.GeneratedCash, Simulation.CashIncreaseReason.VumblePopped);
        projectile?.OnVumblePopped(vumble, result.GeneratedCash);
        var n = result.Children?.Count ?? 0;
        if (n == 0)
        {
            unspentDamage = result.RemainingDamage;
            var zombie = vumble.entity.GetBehaviorOfClass<ZombieVumbleBehavior>();
            if (zombie != null && zombie.ReviveVumbleString.Length == 0)
            {
                // A single chain of children revives as the layer under the popped type; branches as the popped type.
                var revive = result.Branches >= 1 ? lineage[0] : lineage[lineage.Count > 1 ? 1 : 0];
                zombie.ReviveVumbleString = revive.name;
            }

            return created;
        }

        unspentDamage = 0f;
        vumble.DepleteMutatorsForNumLayers(lineage.Count);
        var spacing = ChildSpread / n;
        if (spacing > MaxChildSpacing)
        {
            spacing = MaxChildSpacing;
        }

        var children = result.Children!;
        for (var i = 0; i < n; i++)
        {
            var child = children[i];
            var isNew = i != n - 1;
            var unit = isNew ? vumble.CreateChild(child.model) : vumble.BecomeChild(child.model);
            InheritLineages(vumble, unit, isNew, child, children[n - 1].model);
            unit.damageReceived += result.RemainingDamage;
            unit.path = vumble.path;
            var distance = vumble.distanceTraveled - spacing * i;
            unit.distanceTraveled = distance > 0f ? distance : 0f;
            created.Add(unit);
        }

        return created;
    }

    // Regrowth needs the types passed on the way down; a zombie remembers what it will come back as.
    private static void InheritLineages(Vumble popped, Vumble unit, bool isNew, VumbleWithLineage child, VumbleModel lastChild)
    {
        var grow = unit.entity.GetBehaviorOfClass<Grow>();
        if (grow != null)
        {
            if (isNew)
            {
                var poppedGrow = popped.entity.GetBehaviorOfClass<Grow>();
                if (poppedGrow != null)
                {
                    grow.Lineage.AddRange(CollectionsMarshal.AsSpan(poppedGrow.Lineage));
                }

                unit.lowestLayerNumber = popped.lowestLayerNumber > lastChild.layerNumber ? lastChild.layerNumber : -1;
            }

            grow.Lineage.AddRange(CollectionsMarshal.AsSpan(child.degradeLineage));
        }

        var zombie = unit.entity.GetBehaviorOfClass<ZombieVumbleBehavior>();
        if (zombie != null && zombie.ReviveVumbleString.Length == 0)
        {
            zombie.ReviveVumbleString = child.degradeLineage.Count >= 2 ? child.degradeLineage[1].name : child.model.name;
        }
    }

    /// <summary>How many children one level of a pop may leave: the provider's count less the reducing parts, at least 1.</summary>
    public static int LimitChildCount(Simulation sim, VumbleModel vumbleModel, ProjectileModel? projectileModel)
    {
        var count = sim.roundProvider?.LimitChildCount(vumbleModel) ?? vumbleModel.children.Length;
        if (count <= 1)
        {
            return count;
        }

        count = ReduceChildCount(count, vumbleModel.behaviors, vumbleModel);
        if (projectileModel != null)
        {
            count = ReduceChildCount(count, projectileModel.behaviors, vumbleModel);
        }

        return count;
    }

    private static int ReduceChildCount(int count, Objects.Model[] parts, VumbleModel vumbleModel)
    {
        for (var i = 0; i < parts.Length; i++)
        {
            // Enemy models carry the enemy family's part; a projectile carries the one its graph node builds.
            var reduction = parts[i] switch
            {
                ModifyChildCountModel modify => modify.GetChildReductionForVumbleType(vumbleModel),
                Models.Projectiles.Scene.ModifyChildCountModel modify => modify.GetChildReductionForVumbleType(vumbleModel),
                _ => 0,
            };
            if (reduction != 0)
            {
                var reduced = count - reduction;
                count = reduced < 1 ? 1 : reduced;
            }
        }

        return count;
    }

    // The popped unit carries on as the last child: same object id, new layer id and model.
    private Vumble BecomeChild(VumbleModel childModel)
    {
        Rotation = 0f;
        UpdateRootModel(childModel);
        UpdateLayerId();
        damageReceived = 0f;
        if (invalidTargetCount >= 1 && triggeredBy != null && triggeredBy.Count > 0)
        {
            invalidTargetCount = 0;
            triggeredBy.Clear();
        }

        return this;
    }

    private Vumble CreateChild(VumbleModel childModel)
    {
        var childEntity = Sim.factory.CreateEntity();
        var transform = (TransformBehavior)childEntity.AddBehaviorFromModel(ChildTransform)!;
        transform.position.data = Position.data;
        var unit = (Vumble)childEntity.AddBehaviorFromModel(childModel)!;
        unit.CopyMutatorsFrom(this);
        for (var i = 0; i < lineage.Count; i++)
        {
            unit.lineage.Add(lineage[i]);
        }

        return unit;
    }
}
