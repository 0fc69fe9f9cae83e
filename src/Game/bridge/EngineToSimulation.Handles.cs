using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Bridge;

public sealed partial class EngineToSimulation
{
    /// <summary>A fresh snapshot of the tower with that id, or none when it is gone.</summary>
    public TowerToSimulation? GetTower(ulong towerId) => ConvertTower(GetTowerById(towerId));

    public TowerToSimulation? GetSelectedTower() => ConvertTower(simulation.SelectedTower);

    /// <summary>Every live tower, in pool order, converted as the walk goes; only those of one model name when given (null for all).</summary>
    public IEnumerable<TowerToSimulation> GetAllTowers(string? towerId)
    {
        if (simulation.towerManager is null) yield break;
        foreach (Tower tower in simulation.towerManager.GetTowers())
        {
            if (towerId is not null && !string.Equals(tower.towerModel?.name, towerId, System.StringComparison.Ordinal)) continue;
            if (ConvertTower(tower) is { } handle) yield return handle;
        }
    }

    public IEnumerable<AbilityToSimulation> GetAllAbilities()
    {
        foreach (Ability ability in simulation.factory.Get<Ability>())
        {
            yield return new AbilityToSimulation(ability, ability.tower?.Id ?? 0UL, this);
        }
    }

    /// <summary>The abilities of the handle's tower, looked up when the walk starts; empty when the tower is gone.</summary>
    public IEnumerable<AbilityToSimulation> GetTowerAbilities(TowerToSimulation tower)
    {
        Tower? live = GetTowerById(tower.id);
        if (live?.entity is null) yield break;
        foreach (Ability ability in live.entity.GetBehaviorsInDependants<Ability>()) yield return new AbilityToSimulation(ability, live.Id, this);
    }

    /// <summary>
    /// Every live power in pool order, less those whose item was used since the last flush: a used power stays
    /// out of the menu even after it ends, until the profile has let go of it.
    /// </summary>
    public IEnumerable<PowerToSimulation> GetAllPowers()
    {
        foreach (Power power in simulation.factory.Get<Power>())
        {
            if (power.IsDestroyed || consumedPowersThisRound.Contains(power.powerModel.itemId)) continue;
            yield return new PowerToSimulation(power);
        }
    }

    /// <summary>A behaviour built from the model on the map's entity, for map behaviours that add their own; none without a map or a behaviour.</summary>
    public BehaviourToSimulation? AddMapEntityFromModel(Model model)
    {
        ArgumentNullException.ThrowIfNull(model);
        return simulation.map?.entity?.AddBehaviorFromModel(model) is { } behaviour ? new BehaviourToSimulation(behaviour) : null;
    }

    /// <summary>A snapshot of every live enemy unit, made at once; positions as the simulation holds them (z the negated height).</summary>
    public List<VumbleToSimulation> GetAllVumbles()
    {
        var result = new List<VumbleToSimulation>();
        foreach (Vumble vumble in simulation.factory.Get<Vumble>())
        {
            var at = vumble.Position.data;
            result.Add(new VumbleToSimulation(vumble.vumbleModel)
            {
                id = vumble.Id,
                position = new System.Numerics.Vector3(at.x, at.y, at.z),
                distanceTravelled = vumble.distanceTraveled,
                pathTotalDistance = vumble.path?.MaximumDistanceUntillLeak ?? 0f,
            });
        }

        return result;
    }

    public RemovableToSimulation? GetSelectedRemovable() =>
        simulation.SelectedRemovable is { } removable ? new RemovableToSimulation(removable.removeableModel, removable, this) : null;

    private TowerToSimulation? ConvertTower(Tower? tower)
    {
        if (tower?.towerModel is not { } model) return null;
        TransformBehavior? transform = tower.entity?.GetBehavior<TransformBehavior>();
        return new TowerToSimulation(model, this)
        {
            level = tower.level,
            worth = tower.worth,
            damage = (int)tower.damage,
            sellFor = tower.SaleValue,
            id = tower.Id,
            position = transform?.position.Flip(true) ?? default,
            rotation = transform?.rotation.value ?? 0f,
            placedOn = tower.placedOnArea?.type ?? AreaType.land,
            selectTargetInfo = SelectTargetInfoOf(tower.entity),
            canSell = CanSell(tower.entity),
            targetType = tower.TargetType,
        };
    }
}
