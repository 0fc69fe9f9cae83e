using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Loadout;

/// <summary>What one tile of an equipment row stands for; added to every tile the row makes.</summary>
public sealed class CharacterLoadout_SlotTile : Behaviour
{
    public SlotTileKind kind;
    public Item? item;
    public EquipmentNode? node;
    public int unlockLevel;
}
