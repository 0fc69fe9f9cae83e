using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Loadout;

// Item displays and item texts.
public static partial class CharacterLoadout_Utilities
{
    public const string UILayer = "UI";

    /// <summary>Gives the image the picture at the picture's own pixel size, centred where it stands.</summary>
    public static void ShowAtNativeSize(Image image, SpriteLook look)
    {
        System.ArgumentNullException.ThrowIfNull(image);
        look.ApplyTo(image);
        if (image.GetComponent<RectTransform>() is not { } rect || look.Texture is not { } texture) return;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = look.Source.Width > 0 && look.Source.Height > 0 ? new Vector2(look.Source.Width, look.Source.Height) : new Vector2(texture.Width, texture.Height);
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The item's display object under <paramref name="parent"/>; none for an unknown item or one without a display (a power).</summary>
    public static GameObject? CreateItemInstance(string itemName, Transform parent, bool useUILayer) =>
        CreateItemInstance(TowerDataStore.GetEquipmentNode(itemName), parent, useUILayer);

    public static GameObject? CreateItemInstance(EquipmentNode? node, Transform parent, bool useUILayer)
    {
        System.ArgumentNullException.ThrowIfNull(parent);
        if (node is null || string.IsNullOrEmpty(node.FrontendPrefab)) return null;
        if (!parent.GameObject.Host.Templates.Contains(node.FrontendPrefab)) return null;
        GameObject made = parent.GameObject.Host.Templates.Instantiate(node.FrontendPrefab, parent);
        if (useUILayer) SetLayer(made, UILayer);
        return made;
    }

    /// <summary>The item's name alone, or "name: description" in bold with its special or description text.</summary>
    public static string GetItemFullDescriptionText(LocalizationManager loc, string itemName)
    {
        System.ArgumentNullException.ThrowIfNull(loc);
        System.ArgumentNullException.ThrowIfNull(itemName);
        string name = loc.GetText(itemName);
        string? description = loc.HasText(itemName + "_special") ? loc.GetText(itemName + "_special")
            : loc.HasText(itemName + "_desc") ? loc.GetText(itemName + "_desc")
            : null;
        return description is null ? name : string.Format(System.Globalization.CultureInfo.InvariantCulture, "<b>{0}</b>: {1}", name, description);
    }

    private static void SetLayer(GameObject go, string layer)
    {
        go.Layer = layer;
        for (int i = 0; i < go.Transform.ChildCount; i++) SetLayer(go.Transform.GetChild(i).GameObject, layer);
    }
}
