/*
 * Gives towers inside a map polygon extra behaviour models while they stay there and pass the
 * filters. The base class drives it: Activate calls CreateViewer, then CreateMutator, and the
 * polygon viewer is handed TryAddMutator and TryRemoveMutator as its callbacks.
 * AddBehaviorsMutator then does the actual work on a tower's model.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Objects.Zones;

/// <summary>Adds the zone's behaviour models to every matching tower inside its polygon while it stands there.</summary>
public class AddBehaviourToTowerInAreaBehaviour : SupportGeneric<Tower>
{
    public const string MutatorId = "ZoneAddedBehaviours";

    private AddBehaviourToTowerInAreaModel Area => (AddBehaviourToTowerInAreaModel)model;

    public override IViewer<Tower> CreateViewer()
    {
        var zone = Sim.factory.Create<ZonedPolygon<Tower>>();
        entity.AddBehaviorInitAndAttach(zone);
        // On first activation the mutator is still null, so TryAddMutator skips a tower reported
        // here; SetMutator adds it afterwards from ViewedBehaviours.
        zone.Initialise(this, Area.areaPolygon, TryAddMutator, TryRemoveMutator);
        return zone;
    }

    public override BehaviorMutator? CreateMutator() => new AddBehaviorsMutator(MutatorId, Area.behaviourToAdd, Area.isNegativeEffect);

    public override bool Filter(Tower obj) => FilterUtils.FilterAll(obj, Filters);

    /// <summary>Appends the zone's behaviour models to a tower model.</summary>
    public sealed class AddBehaviorsMutator : BehaviorMutator
    {
        public AddBehaviorsMutator(string mutationId, Model[] behaviours, bool isNegative)
            : base(true, mutationId, 1)
        {
            this.behaviours = behaviours;
            negativeEffect = isNegative;
        }

        public Model[] behaviours { get; }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            var tower = (TowerModel)model;
            // A new array leaves the old one untouched: with 3 behaviours present and 2 added, the
            // added ones land at indexes 3 and 4.
            var merged = new Model[tower.behaviors.Length + behaviours.Length];
            tower.behaviors.CopyTo(merged, 0);
            behaviours.CopyTo(merged, tower.behaviors.Length);
            tower.behaviors = merged;
            tower.AddChild(behaviours);
            return true;
        }
    }
}
