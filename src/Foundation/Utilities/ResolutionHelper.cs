namespace Skyhollow.Foundation.Utilities;

public enum ResolutionCategory
{
    Low = 0,
    High = 1,
    Ultra = 2,
}

/// <summary>Screen sizes in density-independent pixels, and the quality category they call for.</summary>
public static class ResolutionHelper
{
    public const float ReferenceDpi = 160f;

    /// <summary>Pixels per dp; a screen that reports no dpi counts as 2.</summary>
    public static float Divisor(float dpi) => dpi <= 0f ? 2f : dpi / ReferenceDpi;

    public static float DensityPixelRatio(float dpi) => dpi / ReferenceDpi;

    public static float ToDp(int px, float dpi) => px / Divisor(dpi);

    public static float WidthDp(int widthPx, float dpi) => ToDp(widthPx, dpi);

    public static float HeightDp(int heightPx, float dpi) => ToDp(heightPx, dpi);

    public static float SmallestWidthDp(int widthPx, int heightPx, float dpi) => System.Math.Min(widthPx, heightPx) / Divisor(dpi);

    public static ResolutionCategory DetermineScreenResolutionCategory(float smallestWidthDp, float densityPixelRatio)
    {
        if (smallestWidthDp >= 600f) return densityPixelRatio >= 1.5f ? ResolutionCategory.Ultra : ResolutionCategory.High;
        if (densityPixelRatio >= 2.5f) return ResolutionCategory.Ultra;
        return densityPixelRatio >= 1.5f ? ResolutionCategory.High : ResolutionCategory.Low;
    }

    public static ResolutionCategory DetermineScreenResolutionCategory(int widthPx, int heightPx, float dpi) =>
        DetermineScreenResolutionCategory(SmallestWidthDp(widthPx, heightPx, dpi), DensityPixelRatio(dpi));

    /// <summary>The tag of the message about a category with no variant.</summary>
    public const string VariantLogTag = "[VariantBootstrap]";

    /// <summary>The quality variant name of the bundles for a category; one with no variant of its own is logged and gets "high".</summary>
    public static string VariantName(ResolutionCategory category)
    {
        switch (category)
        {
            case ResolutionCategory.Low: return "low";
            case ResolutionCategory.High: return "high";
            case ResolutionCategory.Ultra: return "ultra";
            default:
                DebugLog.LogErrorTag(VariantLogTag, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} is unhandled, defaulting to 'high' variant", category));
                return "high";
        }
    }
}
