/*
 * Holds one look's dialog art and hands it out by selector, so a caller can name a slot with an
 * enum value instead of a field. Each getter maps its own selector enum to the matching field, and
 * a selector it does not know is logged and answered with null. The look in use is shared through
 * one static property, which starts as null.
 */
using Skyhollow.Foundation;

namespace Skyhollow.UI.Widgets;

/// <summary>The dialog art of one zone's or event's look: header, banner and footer pictures, a banner material and decoration.</summary>
public sealed class DisplayStyleSet
{
    public UiSprite? DialogHeaderBG;
    public UiSprite? DialogHeaderFG;
    public UiSprite? DialogBannerImage;
    public UiSprite? DialogFooterBG;
    public UiSprite? DialogFooterFG;
    public UiMaterial? bannerMaterial;
    public string? bannerPrefab;

    /// <summary>The look the zone or event on screen installed; none while no screen has.</summary>
    public static DisplayStyleSet? ActiveDisplayStyle { get; set; }

    public enum SpriteSelector
    {
        DialogHeaderBG = 0,
        DialogHeaderFG = 1,
        DialogBannerImage = 2,
        DialogFooterBG = 3,
        DialogFooterFG = 4,
    }

    public enum MaterialSelector
    {
        Banner = 0,
    }

    public enum PrefabSelector
    {
        Banner = 0,
    }

    /// <summary>
    /// Null has two meanings here: a known slot that was left unset returns it silently, while a
    /// selector without a case also logs an error. A new enum member therefore needs its own case.
    /// </summary>
    public UiSprite? GetSprite(SpriteSelector selector)
    {
        switch (selector)
        {
            case SpriteSelector.DialogHeaderBG: return DialogHeaderBG;
            case SpriteSelector.DialogHeaderFG: return DialogHeaderFG;
            case SpriteSelector.DialogBannerImage: return DialogBannerImage;
            case SpriteSelector.DialogFooterBG: return DialogFooterBG;
            case SpriteSelector.DialogFooterFG: return DialogFooterFG;
            default:
                DebugLog.LogErrorFormat(" DisplayStyleSet:GetSprite - Style not added to case statement : {0}", selector);
                return null;
        }
    }

    public UiMaterial? GetMaterial(MaterialSelector selector)
    {
        // Banner is the one value handled; a cast such as (MaterialSelector)1 falls through to the
        // log and null.
        if (selector == MaterialSelector.Banner) return bannerMaterial;
        DebugLog.LogErrorFormat(" DisplayStyleSet:GetMaterial - Style not added to case statement  : {0}", selector);
        return null;
    }

    public string? GetPrefab(PrefabSelector selector)
    {
        if (selector == PrefabSelector.Banner) return bannerPrefab;
        DebugLog.LogErrorFormat(" DisplayStyleSet:GetPrefab - Style not added to case statement  : {0}", selector);
        return null;
    }
}
