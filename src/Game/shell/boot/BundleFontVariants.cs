using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Shell.Bundles;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// The font variants as the bundle manager's active variants: the quality variant chosen at boot first,
/// the script's second. Every script's set is the one shipped font today, so a switch changes the active
/// variants and the labels look their font up again by name.
/// </summary>
public sealed class BundleFontVariants : IFontVariants
{
    private readonly Func<AssetBundleManager?> bundles;

    public BundleFontVariants(Func<AssetBundleManager?> bundles) => this.bundles = bundles ?? throw new ArgumentNullException(nameof(bundles));

    /// <summary>Before the boot has chosen any variants, the fonts stay as they are.</summary>
    public bool IsActive(string variant) => bundles()?.ActiveVariants is not { Count: > 0 } active || active.Contains(variant);

    public IEnumerator Switch(string variant)
    {
        ArgumentNullException.ThrowIfNull(variant);
        if (bundles() is { } manager) manager.ActiveVariants = new List<string> { VariantBootstrap.ResolutionVariant, variant };
        yield break;
    }
}
