using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>
/// An adventure's character as the hero overlay shows it beside the zone and the story popup: a figure in the
/// adventure's own colour standing over its name. One template per adventure, so picking another adventure
/// changes the character.
/// </summary>
public static class AdventureCharacterLayout
{
    public const string TemplatePrefix = "AdventureCharacter_";

    public static string TemplateFor(AdventureData adventure)
    {
        System.ArgumentNullException.ThrowIfNull(adventure);
        return TemplatePrefix + adventure.idName;
    }

    /// <summary>Registers the adventure's character once and gives its template's id.</summary>
    public static string Register(EngineHost host, AdventureData adventure, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        string id = TemplateFor(adventure);
        string title = adventure.idName + "_Title";
        Color colour = FigureColour(adventure.idName);
        if (!host.Templates.Contains(id)) host.Templates.Register(id, go =>
        {
            go.AddComponent<RectTransform>().Fill();
            go.AddComponent<Animator>().Controller = ZoneMarkAnimations.Hop(Rewards.WishOrbs.WishOrbsPopup.OpenWishOrbTrigger, Rewards.WishOrbs.WishOrbsPopup.NewWishOrbTrigger);
            // In the overlay's left part, clear of a centred popup's panel; it only shows, so it takes no press.
            Ui.Node("Figure").Rect(new Vector2(0.05f, 0.35f), new Vector2(0.45f, 0.8f), Vector2.Zero, Vector2.Zero).Image(colour).Children(
                Ui.Node("Face").Rect(new Vector2(0.25f, 0.08f), new Vector2(0.75f, 0.35f), Vector2.Zero, Vector2.Zero).Image(ZoneLook.Character)).Build(go);
            Ui.Label("Name", title, 20, font).Rect(new Vector2(0f, 0.81f), new Vector2(0.5f, 0.9f), Vector2.Zero, Vector2.Zero)
                .With<TextLocalizer>(l => l.localizeKey = title)
                .With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Build(go);
            var images = new System.Collections.Generic.List<Image>();
            go.GetComponentsInChildren(images, includeInactive: true);
            foreach (Image image in images) image.RaycastTarget = false;
        });
        return id;
    }

    // A colour of the adventure's own, steady for its id.
    private static Color FigureColour(string id)
    {
        uint hash = 2166136261;
        foreach (char c in id) hash = (hash ^ c) * 16777619;
        return new Color((byte)(60 + (hash & 0x9F)), (byte)(60 + ((hash >> 8) & 0x9F)), (byte)(60 + ((hash >> 16) & 0x9F)));
    }
}
