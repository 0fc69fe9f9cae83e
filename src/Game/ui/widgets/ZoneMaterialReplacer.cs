/*
 * Tints a UI image with the material its selector picks from a style set; only the material's
 * colour is used. Awake looks for an image on the same object if none was assigned.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Widgets;

/// <summary>Takes the banner material of the zone's look.</summary>
public sealed class ZoneMaterialReplacer : Behaviour, IMaterialReplacer, IAwake
{
    public DisplayStyleSet.MaterialSelector displayType;
    public Image? image;

    public void Awake() => image ??= GetComponent<Image>();

    public void UpdateFromStyleSet(DisplayStyleSet? styleSet)
    {
        if (styleSet is null)
        {
            DebugLog.LogError("Invalid style set");
            return;
        }

        UpdateFromData(styleSet.GetMaterial(displayType));
    }

    public void UpdateFromData(UiMaterial? newMaterial)
    {
        // A missing material leaves the image's current colour in place.
        if (newMaterial is not null && image is not null) image.Color = newMaterial.Tint;
    }
}
