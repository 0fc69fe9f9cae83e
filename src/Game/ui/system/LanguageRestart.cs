using System;
using System.Collections;
using Skyhollow.Foundation;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// A language whose texts need another font set, chosen in the front end: the front end is unloaded
/// behind a blank cover, the fonts are changed while nothing is loaded, and the title runs again
/// before the front end is built anew with them.
/// </summary>
public static class LanguageRestart
{
    public static void ThroughSplash(UISceneManager manager, string variant)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(variant);
        manager.ReturnToSplash(() => manager.LoadInitialFrontend(TransitionType.Default, null).Done(), TransitionType.Blank, () => ChangeFonts(variant));
    }

    private static IEnumerator ChangeFonts(string variant)
    {
        if (UiTexts.Manager is { } texts) yield return texts.ChangeFontBundleVariant(variant);
    }
}
