using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store;

/// <summary>The panel that names the store pack in which a premium adventure comes.</summary>
public sealed class AdventurePremiumInfoDisplay : Behaviour
{
    public Image[] materialSwapImages = Array.Empty<Image>();
    public Label? description;
    public Transform? objectRoot;

    /// <summary>The colour a catalogue material name stands for.</summary>
    public Func<string?, Engine.Rendering.Color>? materialColour;

    public void SetForStoreEntry(StoreData.StoreEntry storeEntry)
    {
        ArgumentNullException.ThrowIfNull(storeEntry);
        if (materialColour is not null)
        {
            foreach (Image image in materialSwapImages) image.Color = materialColour(storeEntry.displayMaterial);
        }

        if (objectRoot is not null && storeEntry.displayPrefab is { Length: > 0 } display && Host.Templates.Contains(display))
        {
            Host.Templates.Instantiate(display, objectRoot);
        }

        if (description is not null) description.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, UiTexts.Get("StoreInfo_AvailableInPack"), storeEntry.GetTitle());
    }
}
