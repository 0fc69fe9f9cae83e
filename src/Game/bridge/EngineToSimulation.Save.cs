/*
 * Copies the running match into a save model and builds it up again inside a freshly started
 * match. CreateSaveData gathers counters, map state, fallen units, towers and powers, with
 * SaveTower making the record of one tower. LoadGameState works in a fixed order: counters and
 * map, towers rebuilt from their graphs, tower state, powers, mutator times, and last the process
 * order and the id counter. The two directions share pairing rules that the save does not spell
 * out: weapons, attacks, round patterns and abilities pair by position, behaviour states by a
 * running index, target suppliers by name. Changing what one side walks or writes therefore means
 * changing the other.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Towers.Extras.Spawning;
using Skyhollow.Bridge.Save;
using Skyhollow.Bridge.Towers;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Extras.State;
using TargetSupplierStateModel = Skyhollow.Bridge.Save.TargetSupplierStateModel;

namespace Skyhollow.Bridge;

/// <summary>Taking a snapshot of the running match for the map save, and putting one back into a fresh match.</summary>
public sealed partial class EngineToSimulation
{
    // A placed tower's entity and transform are made just before the tower itself.
    private const ulong IdsBeforeTower = 2;

    /// <summary>
    /// Reads the live match into a new model. The two ids only label the save in its map info; the
    /// game state does not depend on them.
    /// </summary>
    public MapSaveDataModel CreateSaveData(string? adventureId, string? eventId)
    {
        var save = new MapSaveDataModel
        {
            mapInfo = new MapInfoModel { adventureId = adventureId, mapName = mapName, mapDifficulty = simulation.difficulty, collectionEventId = eventId },
        };
        var inventory = new List<TowerInventoryModel>();
        foreach (var entry in simulation.towerInventory)
        {
            inventory.Add(new TowerInventoryModel { towerId = entry.towerId, parentTowerId = entry.parentTowerId, count = entry.count });
        }

        var state = save.gameState;
        state.health = simulation.Health;
        state.cash = simulation.Cash;
        // A save taken as a round is started (the fast-forward button's) holds the raised counter but not the
        // running round: it is stored as the round before, so the resumed player's start plays that round
        // rather than skipping it.
        state.round = simulation.HasStartAction ? simulation.CurrentRound - 1 : simulation.CurrentRound;
        state.randomState = simulation.random.MakeState();
        state.time = simulation.time.elapsed;
        state.roundTime = simulation.roundTime.elapsed;
        // Needed again on load: RestoreTowers runs the tower graphs with this saved level, not
        // with the level of the match it loads into.
        state.playerLevel = simulation.PlayerLevel;
        state.towerInventory = inventory;
        state.blackboard = simulation.blackboard.IntData;

        // Names the obstacles that still stand. With all of them cleared the list is empty rather
        // than null, and the difference matters on load: an empty list is still handed to the map,
        // while null skips that step.
        var removables = new List<string>();
        foreach (var removable in simulation.factory.Get<Removeable>())
        {
            removables.Add(removable.removeableModel.name);
        }

        var junctions = new List<JunctionStateModel>();
        foreach (var junction in simulation.factory.Get<Splitter>())
        {
            junctions.Add(junction.CreateSaveState());
        }

        state.mapState = new MapStateModel { activeRemoveables = removables, junctions = junctions };
        state.zombies = SaveZombies();
        state.towers = new List<TowerInfoModel>();
        foreach (var tower in simulation.towerManager.GetTowers())
        {
            state.towers.Add(SaveTower(tower));
        }

        var cooldowns = new List<PowerCooldownStateModel>();
        // Without a tracker an empty list is written, not null.
        foreach (var entry in Tracker()?.powersInCooldown ?? new List<PowerInCooldown>())
        {
            cooldowns.Add(new PowerCooldownStateModel { name = entry.powerName, cooldownFrames = entry.cooldownFrames, cooldownTotalFrames = entry.cooldownTotalFrames });
        }

        var activePowers = new List<PowerStateModel>();
        foreach (var power in GetPowers())
        {
            var record = power.CreateSaveState();
            // A power that returns no record is left out, so RestoreActivePowers has nothing to
            // resume for it.
            if (record != null)
            {
                activePowers.Add(record);
            }
        }

        state.player = new PlayerStateModel { cooldownState = cooldowns, activePowers = activePowers };
        state.roundProviderState = simulation.CaptureRoundProviderState();
        // Kept so that ids given out after loading do not collide with ids this save already
        // refers to.
        state.nextObjectId = simulation.idNext;
        state.processOrder = simulation.CaptureProcessOrder();
        state.totalSpend = simulation.totalSpend;
        state.cosmeticRandomState = simulation.ndRandom.MakeState();
        return save;
    }

    /// <summary>
    /// Null when there is no player, no player entity or no tracker on it; saving then writes no
    /// cooldowns and loading skips them.
    /// </summary>
    private PowerTracker? Tracker() => simulation.player?.entity?.GetBehavior<PowerTracker>();

    // Units waiting to revive, by spawn path and unit name; none at all is written as null.
    private Dictionary<int, Dictionary<string, List<float>>>? SaveZombies()
    {
        // Made on the first marker, so a match without fallen units writes null. The nesting is
        // path id, then unit id, then distances: two units of one kind that fell at 120 and 340 on
        // path 2 become path 2, that kind, [120, 340].
        Dictionary<int, Dictionary<string, List<float>>>? zombies = null;
        foreach (var marker in simulation.factory.Get<ZombieVumbleReviveSpawnBehavior>())
        {
            var part = marker.Part;
            zombies ??= new Dictionary<int, Dictionary<string, List<float>>>();
            if (!zombies.TryGetValue(part.spawnPath.def.id, out var units))
            {
                zombies[part.spawnPath.def.id] = units = new Dictionary<string, List<float>>(System.StringComparer.Ordinal);
            }

            if (!units.TryGetValue(part.vumbleModel.id, out var distances))
            {
                units[part.vumbleModel.id] = distances = new List<float>();
            }

            // Distances are not merged: two units that fell at the same spot give two entries, and
            // loading makes two graves.
            distances.Add(part.pathDistance);
        }

        return zombies;
    }

    /// <summary>
    /// Reverses SaveZombies and makes one entity for each stored distance. With no saved units or
    /// no map it does nothing.
    /// </summary>
    private void RestoreZombies(Dictionary<int, Dictionary<string, List<float>>>? zombies)
    {
        if (zombies == null || simulation.map == null)
        {
            return;
        }

        // A grave put back from a save looks as it did when the unit fell.
        var graveMarker = ZombieVumbleAssets.GraveMarker;
        foreach (var path in zombies)
        {
            var onPath = simulation.map.pathManager.GetPathById(path.Key);
            // A path this map does not have drops the units stored under it, and an unknown unit
            // further down drops only its own distances; the rest is still restored.
            if (onPath == null)
            {
                DebugLog.LogErrorFormat("Unknown zombie vumble path id '{0}' to spawn onto", path.Key);
                continue;
            }

            foreach (var unit in path.Value)
            {
                var model = simulation.model.GetVumble(unit.Key);
                if (model == null)
                {
                    DebugLog.LogErrorFormat("Unknown zombie vumble type '{0}' to revive into", unit.Key);
                    continue;
                }

                foreach (var distance in unit.Value)
                {
                    ZombieVumbleBehavior.CreateEntity(simulation, model, distance, onPath, graveMarker);
                }
            }
        }
    }

    // Neither the turn of a spread nor the place in a round pattern follows from the tower's age: both depend on
    // pauses and on whether the tower was placed during a round, so they are kept as they are.
    private static List<RoundPatternStateModel>? RoundPatterns(Tower tower)
    {
        // Stays null for a tower without such behaviours, which RestoreTowerState takes as nothing
        // to restore. Otherwise the records stand in walk order, and loading pairs them by that
        // order.
        List<RoundPatternStateModel>? states = null;
        foreach (var pattern in tower.entity.GetBehaviorsInDependants<Sim.Towers.Aiming.EnabledRoundPatternBehavior>())
        {
            (states ??= new List<RoundPatternStateModel>()).Add(new RoundPatternStateModel { nextPatternIndex = pattern.nextPatternIndex, attackEnabled = pattern.attackEnabled });
        }

        return states;
    }

    /// <summary>
    /// Needs a tower that has a model. The walks below must meet the tower's parts in the same
    /// order as the walks in RestoreTowerState do on the rebuilt tower, because most records carry
    /// nothing but their place in the list to tell which part they belong to.
    /// </summary>
    private static TowerInfoModel SaveTower(Tower tower)
    {
        var model = tower.towerModel!;
        var weapons = new List<WeaponStateModel>();
        foreach (var weapon in tower.entity.GetBehaviorsInDependants<Weapon>())
        {
            // Every state-keeping behaviour takes an index, also those that have nothing to write.
            var records = new List<WeaponBehaviourStateModel>();
            // The index restarts for each weapon and serves as the record's id on load. With three
            // handlers of which the second writes nothing, the list holds the records for 0 and 2,
            // and the third handler still finds its own under 2.
            var index = 0;
            foreach (var handler in weapon.entity.GetBehaviors<IWeaponBehaviourStateHandler>())
            {
                var record = handler.CreateSaveState(index++);
                if (record != null)
                {
                    records.Add(record);
                }
            }

            weapons.Add(new WeaponStateModel
            {
                lastEmission = weapon.lastEmission,
                fractionalPierce = weapon.fractionalPierce,
                behaviourState = records,
                spinAngle = weapon.entity.GetBehavior<Sim.Towers.Presentation.Spin>()?.angle,
                arcEmissionCount = weapon.entity.GetBehavior<AlternatingArcEmission>()?.currentEmissionCount,
            });
        }

        var behaviours = new List<TowerBehaviourStateModel>();
        // Counts across the whole tower, apart from the weapons' own indexes. It rises for a
        // handler without a record too, because loading counts the handlers in the same way.
        var behaviourIndex = 0;
        foreach (var handler in tower.entity.GetBehaviorsInDependants<ITowerBehaviourStateHandler>())
        {
            var record = handler.CreateSaveState(behaviourIndex++);
            if (record != null)
            {
                behaviours.Add(record);
            }
        }

        // Suppliers get no index: loading finds their record by the supplier's name, so their
        // order does not matter.
        var suppliers = new List<TargetSupplierStateModel>();
        foreach (var supplier in tower.entity.GetBehaviorsInDependants<ITargetSettingSupplier>())
        {
            var record = supplier.CreateSaveState();
            if (record != null)
            {
                // The save has its own state type for suppliers; FromFile turns it back in
                // RestoreSupplier.
                suppliers.Add(TargetSupplierStates.ToFile(record));
            }
        }

        var abilities = new List<AbilityStateModel>();
        foreach (var ability in tower.entity.GetBehaviorsInDependants<Ability>())
        {
            // A record is added for each ability without a null check, which keeps the list in
            // step with the abilities for the pairing by position.
            abilities.Add(ability.CreateSaveState());
        }

        // The model itself is not stored, only what the graph needs to build it again: name,
        // level, upgrades and equipment. Those lists are copied, so later changes to the live ones
        // do not reach the save. Damage loses its fraction, so 12.9 is saved as 12, and rotation
        // is null for a tower without a transform.
        return new TowerInfoModel
        {
            typeId = model.name,
            objectId = tower.Id,
            level = tower.level,
            position = tower.Position.data,
            upgrades = model.appliedUpgrades == null ? new List<string>() : new List<string>(model.appliedUpgrades),
            equipment = model.appliedEquipment == null ? new List<Sim.Models.Store.Item>() : new List<Sim.Models.Store.Item>(model.appliedEquipment),
            targetType = tower.TargetType.id,
            damage = (int)tower.damage,
            createdAt = tower.createdAt,
            createdAtRoundTime = tower.createdAtRoundTime,
            ageInRounds = tower.ageInRounds,
            worth = tower.worth,
            parentId = model.towerParentId,
            isEnvironmentalTower = model.isEnvironmentalTower,
            targetSupplierState = suppliers,
            weaponState = weapons,
            abilityState = abilities,
            behaviourState = behaviours,
            freeUpgradeSources = new List<string>(tower.freeUpgradeSources),
            parentObjectId = SpawnedTowerMarks.CreatorOf(tower),
            roundPatternState = RoundPatterns(tower),
            rotation = tower.Transform == null ? null : tower.Rotation,
            attackState = Attacks(tower),
            mutatorState = Mutators(tower),
        };
    }

    /// <summary>
    /// Null when the tower holds no mutators. An id held twice is written twice, in the order held,
    /// which RestoreMutatorTimes relies on.
    /// </summary>
    private static List<MutatorStateModel>? Mutators(Tower tower)
    {
        List<MutatorStateModel>? states = null;
        foreach (var held in tower.Mutators)
        {
            (states ??= new List<MutatorStateModel>()).Add(new MutatorStateModel { id = held.mutator.id, createdAt = held.createdAt, createdAtRoundTime = held.createdAtRoundTime });
        }

        return states;
    }

    // Once every tower, ability and power has put its mutators on again: each takes back its time, matched by id
    // in order (a tower can hold one id more than once), so lifespans run on from where they were.
    private static void RestoreMutatorTimes(TowerInfoModel record, Tower tower)
    {
        if (record.mutatorState == null)
        {
            return;
        }

        // Compares by identity, so two mutators that count as equal are still told apart and can
        // each take a time.
        var used = new HashSet<TimedMutator>(ReferenceEqualityComparer.Instance);
        foreach (var saved in record.mutatorState)
        {
            foreach (var held in tower.Mutators)
            {
                // The id is tested first, so a mutator is marked as used only when it really takes
                // a time. With one id saved at times 10 and 50 and held twice, the first record
                // goes to the first mutator; the second record finds that one used and goes to the
                // second.
                if (held.mutator.id == saved.id && used.Add(held))
                {
                    held.createdAt = saved.createdAt;
                    held.createdAtRoundTime = saved.createdAtRoundTime;
                    // One record sets one mutator. A record for which no unused mutator is left
                    // has no effect.
                    break;
                }
            }
        }
    }

    // Every attack counts the attacks it started (an every-nth filter and a count-gated emission read the counts),
    // and its tower counts those that are not left out of counting.
    private static List<AttackStateModel> Attacks(Tower tower)
    {
        var states = new List<AttackStateModel>();
        foreach (var attack in tower.entity.GetBehaviorsInDependants<Attack>())
        {
            // A null tower count means the tower keeps no count for this attack; it is written as
            // null, and loading turns it into 0.
            states.Add(new AttackStateModel { attackCount = attack.AttackCount, towerCount = tower.AttackTracker.TryGetValue(attack, out var counted) ? counted : null });
        }

        return states;
    }

    /// <summary>
    /// Puts a saved state into this freshly started match. Towers are built again from their graphs, all before
    /// any tower's state, so that state can point at any tower; a tower whose graph is gone is left out.
    /// </summary>
    public void LoadGameState(GameStateModel gameState)
    {
        simulation.Cash = gameState.cash;
        // The limit is ignored so that a match saved with more lives than the maximum gets them
        // all back.
        simulation.TrySetHealth(gameState.health, ignoreMaxHealthLimit: true);
        simulation.CurrentRound = gameState.round;
        // Both clocks are set before anything is created below, so whatever reads them while it is
        // being made sees the saved time and not that of the fresh match.
        simulation.time.elapsed = gameState.time;
        simulation.roundTime.elapsed = gameState.roundTime;
        if (gameState.blackboard != null)
        {
            // Copied into a new dictionary, so that the match and the save model do not change
            // each other's values afterwards.
            simulation.blackboard.IntData = new Dictionary<string, int>(gameState.blackboard);
        }

        // Emptied first, since entries the fresh match already has would otherwise stand beside
        // the saved ones.
        simulation.towerInventory.Clear();
        foreach (var entry in gameState.towerInventory ?? new List<TowerInventoryModel>())
        {
            simulation.towerInventory.Add(new TowerInventoryEntry(entry.towerId ?? string.Empty, entry.parentTowerId ?? string.Empty, entry.count));
        }

        RestoreMapState(gameState.mapState);
        RestoreZombies(gameState.zombies);
        if (gameState.roundProviderState != null)
        {
            simulation.RestoreRoundProviderState(gameState.roundProviderState);
        }

        var restored = RestoreTowers(gameState);
        // Keyed by the id in the record, not by the rebuilt tower's own id, because saved state
        // refers to towers by the ids they had then. Towers that could not be rebuilt are missing,
        // so a lookup may find nothing.
        var towerIdMap = new Dictionary<ulong, Tower>();
        foreach (var (record, tower) in restored)
        {
            towerIdMap[record.objectId] = tower;
        }

        foreach (var (record, tower) in restored)
        {
            RestoreTowerState(record, tower, towerIdMap);
        }

        var tracker = Tracker();
        if (tracker != null && gameState.player?.cooldownState != null)
        {
            // Saved cooldowns replace those of the fresh match. An empty saved list clears them,
            // whereas a save without a list leaves the tracker alone.
            tracker.powersInCooldown.Clear();
            foreach (var entry in gameState.player.cooldownState)
            {
                tracker.powersInCooldown.Add(new PowerInCooldown(entry.name ?? string.Empty, entry.cooldownFrames, entry.cooldownTotalFrames));
            }
        }

        // Comes after the tower state because a power may point at towers, and before the mutator
        // times because a resumed power can put mutators on towers.
        RestoreActivePowers(gameState.player?.activePowers, towerIdMap);
        // Written after the towers are made, so the saved total stands whatever creating them did
        // to it. A save without a total leaves the current one.
        if (gameState.totalSpend is { } spent)
        {
            simulation.totalSpend = spent;
        }

        foreach (var (record, tower) in restored)
        {
            RestoreMutatorTimes(record, tower);
        }

        // After the towers, whose making draws from it as placing them did long before the save.
        if (gameState.cosmeticRandomState != null)
        {
            simulation.ndRandom.RestoreState(gameState.cosmeticRandomState);
        }

        // Last, once every object the save brings back exists.
        if (gameState.processOrder != null)
        {
            simulation.RestoreProcessOrder(gameState.processOrder);
        }

        // The counter is only ever raised here. With a saved value of 500, a counter at 480
        // becomes 500 and one at 520 stays; lowering it could give a new object an id that is
        // already taken.
        if (gameState.nextObjectId.HasValue && gameState.nextObjectId.Value > simulation.idNext)
        {
            simulation.idNext = gameState.nextObjectId.Value;
        }
    }

    /// <summary>
    /// Obstacles and junctions are restored independently, so either list may be missing, and the
    /// part without a list keeps the state of the fresh map.
    /// </summary>
    private void RestoreMapState(MapStateModel? mapState)
    {
        if (mapState == null)
        {
            return;
        }

        if (mapState.activeRemoveables != null)
        {
            simulation.map?.RemoveNonExistingRemovables(mapState.activeRemoveables);
        }

        if (mapState.junctions != null)
        {
            foreach (var junction in simulation.factory.Get<Splitter>())
            {
                // The state is made only to learn the junction's id, which the records are matched
                // by. A junction without a matching record stays as it is.
                var id = junction.CreateSaveState().id;
                foreach (var record in mapState.junctions)
                {
                    if (record.id == id)
                    {
                        junction.RestoreFromState(record);
                        break;
                    }
                }
            }
        }
    }

    /// <summary>
    /// Returns each rebuilt tower with its record, in save order. A tower that fails is logged and
    /// left out, so the result can be shorter than the saved list and must not be paired with it by
    /// position.
    /// </summary>
    private List<(TowerInfoModel record, Tower tower)> RestoreTowers(GameStateModel gameState)
    {
        var restored = new List<(TowerInfoModel, Tower)>();
        // Filled as towers are made, so a summoned tower finds its creator here only if the
        // creator stands earlier in the save. Otherwise the mark takes the saved id, which is the
        // creator's id again if that tower is rebuilt with the id it had.
        var madeFrom = new Dictionary<ulong, Tower>();
        foreach (var record in gameState.towers ?? new List<TowerInfoModel>())
        {
            // A match saved before the heroes took their present names brings them back under those names.
            var typeId = Progression.Profile.ProfileHeroRenames.TowerModelId(record.typeId) ?? string.Empty;
            var graph = TowerGraphs.GetTowerGraphForChild(typeId);
            if (graph == null)
            {
                DebugLog.LogErrorFormat("Failed to find graph to create tower '{0}', skipping", typeId);
                continue;
            }

            var result = GraphUtility.ExecuteGraph(graph, typeId, record.level, gameState.playerLevel, record.upgrades, record.equipment);
            // Any reported issue rejects the tower, even if the graph produced a model as well.
            if (result.IsAnyIssueFound || result.Model is not TowerModel model)
            {
                DebugLog.LogErrorFormat("There was an error reloading a tower from save: {0}", result.Issues.Count > 0 ? result.Issues[0].reason : "no tower was built");
                continue;
            }

            // The parent's name goes through the same renames as the tower's own, so that the two
            // still agree.
            model.towerParentId = Progression.Profile.ProfileHeroRenames.TowerModelId(record.parentId);
            if (record.parentObjectId is { } creator)
            {
                // A summoned tower keeps the mark of the tower that made it, which that tower's limit counts by.
                SpawnedTowerMarks.MarkCreator(model, madeFrom.TryGetValue(creator, out var made) ? made.Id : creator);
            }
            // Touched only when the record says so; for other towers the values the graph gave
            // remain.
            if (record.isEnvironmentalTower)
            {
                model.isEnvironmentalTower = true;
                model.canBeTargeted = false;
                model.canBeSupported = false;
            }

            // The tower and the objects it makes take the ids they had, so that later references and the
            // order of ids match the match that was saved.
            var keptNext = simulation.idNext;
            // For saved id 42 the counter goes to 40: the entity and the transform take two ids,
            // and the tower gets 42 again. Below 2 nothing is subtracted, since the unsigned value
            // would wrap round to a huge number.
            simulation.idNext = record.objectId >= IdsBeforeTower ? record.objectId - IdsBeforeTower : record.objectId;
            // Made at no cost, because the restored cash already reflects what the player paid for
            // the tower.
            var tower = simulation.towerManager.CreateTower(model, record.position, zeroCost: true, record.freeUpgradeSources ?? new List<string>());
            // Undoes the step back. If the counter stood at 300 and making tower 42 left it near
            // 45, it returns to 300, so objects made later do not get ids that are in use.
            if (simulation.idNext < keptNext)
            {
                simulation.idNext = keptNext;
            }

            // Creation can yield no tower; the record is then dropped and no later state can refer
            // to it.
            if (tower != null)
            {
                restored.Add((record, tower));
                madeFrom[record.objectId] = tower;
            }
        }

        return restored;
    }

    // A record whose power is not in this match (its item was not brought back) has nothing to resume.
    private void RestoreActivePowers(List<PowerStateModel>? records, IReadOnlyDictionary<ulong, Tower> towerIdMap)
    {
        if (records == null)
        {
            return;
        }

        foreach (var record in records)
        {
            var power = GetPower(record.id);
            if (power == null)
            {
                DebugLog.LogErrorFormat("No power with item id {0} to resume", record.id);
                continue;
            }

            // The map is passed along so that the power can turn saved tower ids into the rebuilt
            // towers.
            power.ActivateFromState(record, towerIdMap);
        }
    }

    /// <summary>
    /// Fills one rebuilt tower from its record and must run after all towers exist, since supplier
    /// state may point at any of them. A section that is null in the record is skipped and leaves
    /// that part of the tower as it was built.
    /// </summary>
    private static void RestoreTowerState(TowerInfoModel record, Tower tower, IReadOnlyDictionary<ulong, Tower> towerIdMap)
    {
        tower.damage = record.damage;
        tower.worth = record.worth;
        tower.createdAt = record.createdAt;
        tower.createdAtRoundTime = record.createdAtRoundTime;
        tower.ageInRounds = record.ageInRounds;
        // The saved id is looked up among the types the rebuilt model offers. If it is not there,
        // the tower keeps the target type it was created with.
        foreach (var type in tower.towerModel!.targetTypes)
        {
            if (type.id == record.targetType)
            {
                tower.TargetType = type;
                break;
            }
        }

        if (record.weaponState != null)
        {
            var index = 0;
            foreach (var weapon in tower.entity.GetBehaviorsInDependants<Weapon>())
            {
                // Weapons pair by position and the walk ends at the shorter side: with two records
                // and three weapons, the third keeps its fresh state.
                if (index >= record.weaponState.Count)
                {
                    break;
                }

                weapon.lastEmission = record.weaponState[index].lastEmission;
                weapon.fractionalPierce = record.weaponState[index].fractionalPierce;
                // Needs both a saved angle and a spin on the rebuilt weapon; if either is missing,
                // nothing is set. The arc count below follows the same rule.
                if (record.weaponState[index].spinAngle is { } angle && weapon.entity.GetBehavior<Sim.Towers.Presentation.Spin>() is { } spin)
                {
                    spin.angle = angle;
                }

                if (record.weaponState[index].arcEmissionCount is { } slot && weapon.entity.GetBehavior<AlternatingArcEmission>() is { } arc)
                {
                    arc.currentEmissionCount = slot;
                }

                var saved = record.weaponState[index].behaviourState;
                if (saved != null)
                {
                    var handlerIndex = 0;
                    foreach (var handler in weapon.entity.GetBehaviors<IWeaponBehaviourStateHandler>())
                    {
                        var id = handlerIndex++;
                        var match = saved.Find(s => s.id == id);
                        // A handler without a record is called too, with an empty value, so it is
                        // told that nothing was saved for it.
                        handler.RestoreFromState(match == null ? default(Optional<WeaponBehaviourStateModel>) : (Optional<WeaponBehaviourStateModel>)match);
                    }
                }

                index++;
            }
        }

        if (record.rotation is { } rotation && tower.Transform != null)
        {
            tower.Rotation = rotation;
        }

        if (record.attackState != null)
        {
            var index = 0;
            foreach (var attack in tower.entity.GetBehaviorsInDependants<Attack>())
            {
                if (index >= record.attackState.Count) break;
                var state = record.attackState[index++];
                attack.AttackCount = state.attackCount;
                // A missing tower count becomes 0, while the attack's own count is restored
                // separately above.
                tower.RestoreAttackStarted(attack, state.towerCount ?? 0);
            }
        }

        if (record.roundPatternState != null)
        {
            var index = 0;
            foreach (var pattern in tower.entity.GetBehaviorsInDependants<Sim.Towers.Aiming.EnabledRoundPatternBehavior>())
            {
                if (index >= record.roundPatternState.Count) break;
                var state = record.roundPatternState[index++];
                pattern.RestoreFromState(state.nextPatternIndex, state.attackEnabled);
            }
        }

        if (record.targetSupplierState != null)
        {
            foreach (var supplier in tower.entity.GetBehaviorsInDependants<ITargetSettingSupplier>())
            {
                var name = supplier.GetName();
                // The first record with the supplier's name is taken. A supplier without one is
                // not called at all, unlike the behaviour handlers below.
                var match = record.targetSupplierState.Find(s => s.id == name);
                if (match != null)
                {
                    RestoreSupplier(supplier, match, towerIdMap);
                }
            }
        }

        if (record.behaviourState != null)
        {
            var index = 0;
            foreach (var handler in tower.entity.GetBehaviorsInDependants<ITowerBehaviourStateHandler>())
            {
                var id = index++;
                // Called for each handler, also when no record carries its index; the index counts
                // as in SaveTower, including handlers that wrote nothing.
                handler.RestoreFromState(record.behaviourState.Find(s => s.id == id));
            }
        }

        // Paired by position; an ability the rebuilt tower has beyond the records keeps its fresh state.
        if (record.abilityState != null)
        {
            var index = 0;
            foreach (var ability in tower.entity.GetBehaviorsInDependants<Ability>())
            {
                if (index >= record.abilityState.Count)
                {
                    break;
                }

                ability.RestoreFromState(record.abilityState[index++]);
            }
        }
    }

    // A supplier that keeps nothing refuses a state; one named in a damaged save, or in a save from before the
    // tower's supplier lost its state, is skipped so the rest of the match still resumes.
    private static void RestoreSupplier(ITargetSettingSupplier supplier, TargetSupplierStateModel saved, IReadOnlyDictionary<ulong, Sim.Towers.Core.Tower> towerIdMap)
    {
        // Only the two exceptions by which a supplier refuses a state are caught, and the tower's
        // remaining state is then still restored. Any other failure passes up and ends the load.
        try
        {
            supplier.RestoreFromState(TargetSupplierStates.FromFile(saved), towerIdMap);
        }
        catch (System.Exception refused) when (refused is System.NotImplementedException or System.NotSupportedException)
        {
            DebugLog.LogWarning("The saved state of target supplier \"" + saved.id + "\" was skipped: the supplier keeps none.");
        }
    }
}
