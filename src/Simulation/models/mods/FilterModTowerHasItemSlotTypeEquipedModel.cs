using System;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Passes towers with an item in the given kind of slot (or, negated, with none there).</summary>
public sealed class FilterModTowerHasItemSlotTypeEquipedModel : FilterModModel
{
    public EquipmentSlotType equipmentSlot;
    public bool negateOperation;

    public FilterModTowerHasItemSlotTypeEquipedModel(string name, EquipmentSlotType equipmentSlot, bool negateOperation)
        : base(name)
    {
        this.equipmentSlot = equipmentSlot;
        this.negateOperation = negateOperation;
    }

    public override Model Clone() => new FilterModTowerHasItemSlotTypeEquipedModel(name, equipmentSlot, negateOperation);

    /// <summary>An item without a registered node occupies no slot we know of, so it is passed over.</summary>
    public override bool FilterTower(TowerModel model)
    {
        foreach (Item item in model.appliedEquipment ?? Array.Empty<Item>())
        {
            if (TowerDataStore.GetEquipmentNode(item.name) is { } node && node.SlotType == equipmentSlot)
            {
                return !negateOperation;
            }
        }

        return negateOperation;
    }
}
