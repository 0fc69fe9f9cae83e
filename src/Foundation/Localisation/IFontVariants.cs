using System.Collections;

namespace Skyhollow.Foundation.Localisation;

/// <summary>The font bundles by script: which variant is active, and the switch to another one.</summary>
public interface IFontVariants
{
    bool IsActive(string variant);

    /// <summary>Swaps the font bundle to the variant; a routine that ends when the new fonts are in.</summary>
    IEnumerator Switch(string variant);
}
