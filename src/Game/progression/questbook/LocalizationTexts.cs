/*
 * Serves the quest descriptions' text lookups from the LocalizationManager given at construction,
 * and formats numbers in that manager's display culture.
 */
using System;
using Skyhollow.Foundation.Localisation;

namespace Skyhollow.Progression.QuestBook;

/// <summary>The game's localisation as the quest descriptions read it.</summary>
public sealed class LocalizationTexts : ILocProvider
{
    private readonly LocalizationManager manager;

    public LocalizationTexts(LocalizationManager manager)
    {
        this.manager = manager ?? throw new ArgumentNullException(nameof(manager));
    }

    public string GetText(string key, bool forceEnglish = false) => manager.GetText(key, forceEnglish);

    /// <summary>
    /// Whole number with digit grouping: 12500 reads 12,500 in an English culture.
    /// </summary>
    public string FormatNumber(int value) => value.ToString("N0", manager.DisplayCulture);
}
