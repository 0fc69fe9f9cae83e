using System;
using Skyhollow.Foundation.Localisation;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// The localisation manager the screens' texts come from; the game hands it over when it has loaded
/// the language. Without one, texts stay as the layout made them.
/// </summary>
public static class UiTexts
{
    private static LocalizationManager? manager;

    /// <summary>Raised after a language has loaded successfully, and when the manager itself is replaced.</summary>
    public static event Action? Changed;

    public static LocalizationManager? Manager
    {
        get => manager;
        set
        {
            if (manager is not null) manager.OnLanguageLoaded -= OnLoaded;
            manager = value;
            if (manager is not null) manager.OnLanguageLoaded += OnLoaded;
            Changed?.Invoke();
        }
    }

    /// <summary>The text of a key, or the key itself while no language is loaded.</summary>
    public static string Get(string key) => manager?.GetText(key) ?? key;

    private static void OnLoaded(bool success)
    {
        // A failed load leaves the previous texts in place.
        if (success) Changed?.Invoke();
    }
}
