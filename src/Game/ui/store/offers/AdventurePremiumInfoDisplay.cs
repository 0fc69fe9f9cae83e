using System;
using System.Collections;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.Routines;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store;

/// <summary>The panel that names the store pack in which a premium adventure comes.</summary>
public sealed class AdventurePremiumInfoDisplay : Behaviour
{
    public const string PanelName = "PremiumInfo";
    public const string DescriptionKey = "StoreInfo_AvailableInPack";

    public Image[] materialSwapImages = Array.Empty<Image>();
    public Label? description;
    public Transform? objectRoot;

    /// <summary>The colour a catalogue material name stands for.</summary>
    public Func<string?, Color>? materialColour;

    private GameObject? shownObject;

    public void SetForStoreEntry(StoreData.StoreEntry storeEntry)
    {
        ArgumentNullException.ThrowIfNull(storeEntry);
        if (materialColour is not null)
        {
            foreach (Image image in materialSwapImages) image.Color = materialColour(storeEntry.displayMaterial);
        }

        if (objectRoot is not null && storeEntry.displayPrefab is { Length: > 0 } display && Host.Templates.Contains(display))
        {
            shownObject?.Destroy();
            shownObject = Host.Templates.Instantiate(display, objectRoot);
            if (GameObject.ActiveInHierarchy) StartRoutine(RebuildAtEndOfFrame(shownObject));
        }

        if (description is not null) description.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, UiTexts.Get(DescriptionKey), storeEntry.GetTitle());
    }

    /// <summary>
    /// Shows, above a premium adventure's buy button, the pack the adventure comes in: made beside the button the first
    /// time, shown while the button is and there is a pack, filled for that pack.
    /// </summary>
    public static AdventurePremiumInfoDisplay? ShowBeside(GameObject? buyButton, StoreData.StoreEntry? entry)
    {
        if (buyButton?.Transform.Parent is not { } parent || buyButton.GetComponent<RectTransform>() is not { } buy) return null;
        AdventurePremiumInfoDisplay panel = Find(parent) ?? Build(parent, buy);
        bool show = entry is not null && buyButton.ActiveSelf;
        panel.GameObject.SetActive(show);
        if (show) panel.SetForStoreEntry(entry!);
        return panel;
    }

    // The new object once switched off and on at the end of its first frame, so its pictures are laid out afresh.
    private static IEnumerator RebuildAtEndOfFrame(GameObject shown)
    {
        yield return WaitForEndOfFrame.Instance;
        if (shown.IsDestroyed) yield break;
        shown.SetActive(false);
        shown.SetActive(true);
    }

    private static AdventurePremiumInfoDisplay? Find(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GameObject is { Name: PanelName } child && child.GetComponent<AdventurePremiumInfoDisplay>() is { } panel) return panel;
        }

        return null;
    }

    // Over the button, where a locked adventure's replay buttons would stand: the pack's picture and the line naming it.
    private static AdventurePremiumInfoDisplay Build(Transform parent, RectTransform buy)
    {
        Font? font = Shell.Boot.BootFonts.For(parent.Host);
        var keyed = new ScreenWiring(PanelName);
        Vector2 at = buy.AnchoredPosition + new Vector2(-320f, -90f);
        GameObject go = Ui.Node(PanelName).At(at.X, at.Y, 520, 80).Image(StoreScreenLayout.CardFill).Key("face").Children(
            Ui.Node("Object").At(4, 4, 72, 72).Key("object"),
            Ui.Label("Description", string.Empty, 22, font).At(86, 4, 426, 72).With<Label>(l =>
            {
                // Dark on the pack's card face, as the store's cards write.
                l.Color = Color.Black;
                l.VerticalAlignment = VerticalTextAlignment.Middle;
            }).Key("description"))
            .Build(parent.GameObject, keyed);
        AdventurePremiumInfoDisplay panel = go.AddComponent<AdventurePremiumInfoDisplay>();
        panel.materialSwapImages = new[] { keyed.Get<Image>("face") };
        panel.materialColour = StoreScreenLayout.FaceOf;
        panel.objectRoot = keyed["object"].Transform;
        panel.description = keyed.Get<Label>("description");
        return panel;
    }
}
