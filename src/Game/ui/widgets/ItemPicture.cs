using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// The picture an item card or tile shows for an item: the item's own, where its data names a picture the art has,
/// else the icon set's picture of its item type.
/// </summary>
public static class ItemPicture
{
    public const string TypePrefix = "Item/";

    /// <summary>The icon name to draw the item by.</summary>
    public static string NameFor(EquipmentNode node, UiArt art) => OwnName(node, art) ?? TypePrefix + node.ItemType;

    /// <summary>The item's own picture's name, or none when its data names no picture the art has.</summary>
    public static string? OwnName(EquipmentNode node, UiArt art)
    {
        System.ArgumentNullException.ThrowIfNull(node);
        System.ArgumentNullException.ThrowIfNull(art);
        return !string.IsNullOrEmpty(node.FrontendPrefab) && !art.Icon(node.FrontendPrefab).IsEmpty ? node.FrontendPrefab : null;
    }
}
