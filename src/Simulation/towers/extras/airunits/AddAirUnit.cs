using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.AirUnits;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// Adds air units to its tower one after another, each through a never-expiring mutator that appends the air
/// unit to the tower's model; an upgrade rebuilds as many as were added from the upgraded air unit.
/// </summary>
public class AddAirUnit : TowerBehavior
{
    public AddAirUnitModel addAirUnitModel = null!;
    public int spawnCount;
    public int spawnFrames;
    public int nextSpawnFrame;
    public AirUnitModel[] airUnitModels = System.Array.Empty<AirUnitModel>();
    public int mutatorRefreshTime;
    public readonly List<BehaviorMutator> mutators = new();
    private Simulation.ProcessDelegate? processHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        addAirUnitModel = (AddAirUnitModel)modelToUse;
        airUnitModels = new AirUnitModel[System.Math.Max(0, addAirUnitModel.spawnCount)];
        BuildClones();
        spawnCount = 0;
        spawnFrames = Constants.SecondsToFrames(addAirUnitModel.timeBetweenSpawn);
        nextSpawnFrame = mutatorRefreshTime = Sim.time.elapsed;
        mutators.Clear();
        process += processHandler ??= Process;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        addAirUnitModel = (AddAirUnitModel)modelToUse;
        BuildClones();

        // The mutation made by Process calls back in here within the same frame; that must not recurse.
        if (mutatorRefreshTime == Sim.time.elapsed || tower == null)
        {
            return;
        }

        mutatorRefreshTime = Sim.time.elapsed;
        tower.RemoveMutators(mutators, applyMutation: false);
        mutators.Clear();
        for (var i = 0; i < spawnCount; i++)
        {
            mutators.Add(new AddAirUnitToTowerMutator(airUnitModels[i]));
        }

        tower.AddMutators(mutators, -1);
    }

    public override void OnDestroy()
    {
        var owner = tower;
        base.OnDestroy();
        process -= processHandler!;
        if (owner != null && !owner.IsDestroyed)
        {
            // The air units it added leave with it.
            owner.RemoveMutators(mutators, applyMutation: true);
        }

        mutators.Clear();
    }

    public void Process(int elapsed)
    {
        if (spawnCount >= airUnitModels.Length)
        {
            process -= processHandler!;
            return;
        }

        if (nextSpawnFrame >= elapsed || tower == null)
        {
            return;
        }

        var unit = airUnitModels[spawnCount];
        mutatorRefreshTime = Sim.time.elapsed;
        var mutator = new AddAirUnitToTowerMutator(unit);
        mutators.Add(mutator);
        tower.AddMutator(mutator, -1);
        nextSpawnFrame += spawnFrames;
        spawnCount++;
        if (spawnCount >= airUnitModels.Length)
        {
            process -= processHandler!;
        }
    }

    /// <summary>Each clone is named after this behaviour's model and its index, so two adders never collide.</summary>
    private void BuildClones()
    {
        for (var i = 0; i < airUnitModels.Length; i++)
        {
            var clone = (AirUnitModel)addAirUnitModel.airUnit.Clone();
            clone.name = addAirUnitModel.name + "_" + clone.name + "_" + i.ToString(CultureInfo.InvariantCulture);
            airUnitModels[i] = clone;
        }
    }

    /// <summary>Appends one air unit to the mutated tower model.</summary>
    public sealed class AddAirUnitToTowerMutator : BehaviorMutator
    {
        public AddAirUnitToTowerMutator(AirUnitModel airUnit)
            : base(false, airUnit.name, 1)
        {
            this.airUnit = airUnit;
        }

        public AirUnitModel airUnit { get; }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            var tower = (TowerModel)model;
            var merged = new Model[tower.behaviors.Length + 1];
            tower.behaviors.CopyTo(merged, 0);
            merged[^1] = airUnit;
            tower.behaviors = merged;
            tower.AddChildDependant(airUnit);
            return true;
        }
    }
}
