using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The picture of one equipment tile, named in the UI icon set: a worn item shows its item type (an ally shows
/// the tower it calls), an open slot shows what goes in it faintly (the hero's weapon type, an ally, a trinket),
/// and a locked slot shows the padlock.
/// </summary>
public static class CharacterLoadout_SlotIcon
{
    public const string LockIcon = "Lock";
    public const string AllyIcon = "Tower/PlainTower";
    public const string ItemIconPrefix = "Item/";
    public const string TowerIconPrefix = "Tower/";

    /// <summary>An open slot is drawn faint: it says what may go there, not what is there.</summary>
    public static readonly Color EmptyTint = new(255, 255, 255, 110);

    /// <summary>The icon names to try for a tile, best first; the last is always one the set ships.</summary>
    public static string[] Candidates(SlotTileKind kind, EquipmentSlotType slotType, EquipmentNode? node, EquipmentItemType proficiency) => kind switch
    {
        SlotTileKind.Locked => new[] { LockIcon },
        SlotTileKind.Assigned when node is TowerEquipmentNode { Minions.Count: > 0 } ally && ally.Minions[0].tower is { } called =>
            new[] { TowerIconPrefix + (called.graphReference?.GraphName ?? string.Empty), TowerIconPrefix + called.Id, AllyIcon },
        // A worn item shows its own picture where its data names one, else its type's.
        SlotTileKind.Assigned when node is { FrontendPrefab.Length: > 0 } => new[] { node.FrontendPrefab, ItemIconPrefix + node.ItemType },
        SlotTileKind.Assigned => new[] { ItemIconPrefix + (node?.ItemType ?? EquipmentItemType.Miscellaneous) },
        _ => slotType switch
        {
            EquipmentSlotType.Weapon => new[] { ItemIconPrefix + proficiency },
            EquipmentSlotType.Minion => new[] { AllyIcon },
            _ => new[] { ItemIconPrefix + EquipmentItemType.Miscellaneous },
        },
    };

    /// <summary>Draws the first candidate the icon set has into the image, faint for an open slot; none hides it.</summary>
    public static void Apply(Image image, SlotTileKind kind, EquipmentSlotType slotType, EquipmentNode? node, EquipmentItemType proficiency)
    {
        System.ArgumentNullException.ThrowIfNull(image);
        UiArt art = UiArt.For(image.Host);
        foreach (string name in Candidates(kind, slotType, node, proficiency))
        {
            if (art.Icon(name) is not { IsEmpty: false } look) continue;
            look.ApplyTo(image);
            image.Color = kind == SlotTileKind.Empty ? EmptyTint : Color.White;
            image.GameObject.SetActive(true);
            return;
        }

        image.GameObject.SetActive(false);
    }
}
