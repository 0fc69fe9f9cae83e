/*
 * Builds a FilterModTowerHasItemSlotTypeEquipedModel from one slot type and a negation flag.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Selectors;

/// <summary>Builds a filter of towers with an item in a kind of slot.</summary>
public class FilterModTowerHasItemSlotTypeEquipedNodeBehaviour : FilterModNodeBehaviour
{
    public EquipmentSlotType equipmentSlot = EquipmentSlotType.Weapon;
    public TowerField_Bool negateOperation = new(false);

    /// <summary>
    /// The slot is fixed by the node, while the negation is resolved from the context's parameters,
    /// so the same node can build the plain or the negated filter.
    /// </summary>
    public override FilterModModel? Def(NodeBuildContext context) => new FilterModTowerHasItemSlotTypeEquipedModel(ModelName(), equipmentSlot, negateOperation.Resolve(context.parameters));
}
