/*
 * Judges one item at a time by asking EquipmentUtilities for the reasons against the hero wearing
 * it, and fails the item only on those the caller's mask names.
 */
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Loadout;

/// <summary>Passes the items a hero could wear, judged by the reasons against it that the caller cares about.</summary>
public readonly struct ItemFilter_SupportedByCharacter : IItemFilter
{
    public readonly string characterName;
    public readonly TowerRootNode characterNode;
    public readonly IReadOnlyDictionary<EquipmentSlotType, LimitedItemList>? characterLoadout;
    public readonly EquipmentUtilities.EquipItemResult disqualifiers;

    public ItemFilter_SupportedByCharacter(string characterName, TowerRootNode characterNode, IReadOnlyDictionary<EquipmentSlotType, LimitedItemList>? characterLoadout, EquipmentUtilities.EquipItemResult disqualifiers)
    {
        this.characterName = characterName;
        this.characterNode = characterNode;
        this.characterLoadout = characterLoadout;
        this.disqualifiers = disqualifiers;
    }

    /// <summary>
    /// Holds the slot dictionary the reference has now; UpdateLoadoutAndModel assigns a new one, so
    /// a filter made before it still judges by the old slots. A null node is let in here and makes
    /// Filter fail every item.
    /// </summary>
    public ItemFilter_SupportedByCharacter(CharacterRef character, EquipmentUtilities.EquipItemResult disqualifiers)
        : this(character.Id, character.node!, character.loadout, disqualifiers)
    {
    }

    /// <summary>
    /// With NotQualified | AlreadyEquipped as the mask, a result that shares no bit with either
    /// gives 0 and the item passes.
    /// </summary>
    public bool Filter(string itemName, EquipmentNode? node) =>
        node is not null && characterNode is not null
        && (EquipmentUtilities.CanEquipItemAccordingToTracker(characterName, characterNode, itemName, node, characterLoadout) & disqualifiers) == 0;
}
