using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Support;

/// <summary>A support whose buff makes the towers in its zone take less room, so more of them fit near it.</summary>
public class FootprintZone : Support
{
    public FootprintZoneModel? footprintSupportModel => model as FootprintZoneModel;

    public override BehaviorMutator? CreateMutator()
    {
        var m = footprintSupportModel!;
        return new MutatorTower(m.mutatorId ?? string.Empty, m.footprintReduction, m.isUnique);
    }

    /// <summary>Shrinks the tower's footprint radius by a share.</summary>
    public sealed class MutatorTower : BehaviorMutator
    {
        public readonly float footprintReduction;

        public MutatorTower(string id, float footprintReduction, bool isUnique)
            : base(isUnique, id, 1)
        {
            this.footprintReduction = footprintReduction;
        }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            if (model is TowerModel tower)
            {
                tower.radius -= tower.radius * footprintReduction;
            }

            return true;
        }
    }
}
