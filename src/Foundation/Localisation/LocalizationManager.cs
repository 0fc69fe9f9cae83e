/*
 * Looks up texts by key in two tables, the chosen language and English, and formats numbers, cash
 * and durations with the chosen language's separators. A load reads XML through the readResource
 * delegate, has LanguageFileReader turn it into a LanguageInfo, stores that in textTable and ends
 * in OnLoadedLanguageFile, which rebuilds the display culture. If the fonts already suit,
 * OnLanguageLoaded fires during the load; if not, LoadLanguageFile returns a variant, and the
 * caller runs ChangeFontBundleVariant, which fires it after the switch. Before a first load,
 * lookups find nothing and GetText returns a placeholder.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Skyhollow.Foundation.Localisation;

/// <summary>
/// Turns text keys into the player's language, with English always loaded as the fallback, and
/// formats numbers, cash and durations in the language's separators.
/// </summary>
public class LocalizationManager
{
    public const string DEFAULT_LANGUAGE = "English";
    public const string LANGUAGE_FOLDER = "Languages";
    public const string XML_ELEMENT_LANGUAGE_TAG = "Language";
    public const string XML_ATTRIBUTE_LANG_NAME_TAG = "name";
    public const string XML_ELEMENT_LOC_TAG = "T";
    public const string XML_ATTRIBUTE_KEY_TAG = "id";
    /// <summary>
    /// Looked up as an ordinary text key, so it must match the id in the language files letter for
    /// letter.
    /// </summary>
    public const string SEPERATOR_THOUSANDS_ID = "Seperator_Thousands";
    public const string SEPERATOR_DECIMAL_ID = "Seperator_Decimal";
    public const string kFontVariantBundleName = "font-variants";

    private readonly Func<string, string?> readResource;
    private readonly IFontVariants? fontVariants;
    /// <summary>
    /// Null before a load and after a failed one; lookups then use defaultTable.
    /// </summary>
    private LanguageInfo? textTable;
    private LanguageInfo? defaultTable;
    /// <summary>
    /// Replaced as a whole by UpdateCultureInfo, so a culture handed out earlier keeps its old
    /// separators.
    /// </summary>
    private CultureInfo displayInfoCulture = (CultureInfo)CultureInfo.GetCultureInfo("en-GB").Clone();

    /// <param name="readResource">Reads a built-in text resource by name ("Languages/English"); null when there is none.</param>
    /// <param name="fontVariants">The font bundles by script; none keeps the fonts as they are.</param>
    public LocalizationManager(Func<string, string?> readResource, IFontVariants? fontVariants = null)
    {
        this.readResource = readResource ?? throw new ArgumentNullException(nameof(readResource));
        this.fontVariants = fontVariants;
    }

    /// <summary>
    /// The argument tells whether textTable is set, which is also true when LoadLanguage fell back
    /// to English.
    /// </summary>
    public event Action<bool>? OnLanguageLoaded;

    public string? LoadedLanguageName => (textTable ?? defaultTable)?.name;

    public string? LoadedLanguageCode => (textTable ?? defaultTable)?.code;

    public CultureInfo DisplayCulture => displayInfoCulture;

    public static SupportedLanguage GetSupportedLanguage(SystemLanguage language) => Culture(language).Language;

    /// <summary>
    /// Languages without a case of their own share the "english" fonts.
    /// </summary>
    public static string GetLanguageVariant(SupportedLanguage language) => language switch
    {
        SupportedLanguage.Japanese => "japanese",
        SupportedLanguage.Korean => "korean",
        SupportedLanguage.Russian or SupportedLanguage.Turkish => "russian",
        _ => "english",
    };

    /// <summary>Every character the font cannot draw becomes the generic currency sign.</summary>
    public static string SanitiseCurrencyPriceText(Func<char, bool> fontHasGlyph, string localisedPriceString)
    {
        ArgumentNullException.ThrowIfNull(fontHasGlyph);
        if (string.IsNullOrEmpty(localisedPriceString)) return localisedPriceString;
        // Created at the first missing glyph, so a fully drawable price returns the same string
        // without a copy.
        StringBuilder? sb = null;
        for (int i = 0; i < localisedPriceString.Length; i++)
        {
            if (fontHasGlyph(localisedPriceString[i])) continue;
            sb ??= new StringBuilder(localisedPriceString);
            // One character replaces one, so index i stays valid in both the string and the
            // builder.
            sb[i] = '\u00A4';
        }

        return sb?.ToString() ?? localisedPriceString;
    }

    /// <summary>
    /// Checks only the active table: a key present in English alone gives false here, though
    /// GetText would still return its English text.
    /// </summary>
    public virtual bool HasText(string key) => LookupTable().ContainsKey(key);

    /// <summary>
    /// A miss in the active table is logged, then tried in English, and last gives a visible
    /// placeholder such as "ID: 'Foo' not found", so the result is never null.
    /// </summary>
    public virtual string GetText(string key, bool forceEnglish = false)
    {
        if (LookupTable(forceEnglish).TryGetValue(key, out string? text)) return text;
        DebugLog.LogError("Localization Manager: No such key found : '" + key + "'");
        if (defaultTable is not null && defaultTable.textLookup.TryGetValue(key, out string? english)) return english;
        return string.Format(CultureInfo.InvariantCulture, "ID: '{0}' not found", key);
    }

    public bool TryGetText(string key, out string text)
    {
        text = string.Empty;
        if (!LookupTable().TryGetValue(key, out string? found)) return false;
        text = found;
        return true;
    }

    public virtual string FormatNumber(int valueAmount) => valueAmount.ToString("N0", displayInfoCulture);

    /// <summary>
    /// Whole values drop the decimals: with the English separators 1234 gives "1,234" and 1234.5
    /// gives "1,234.50".
    /// </summary>
    public virtual string FormatNumber(float valueAmount) =>
        valueAmount.ToString(valueAmount % 1f == 0f ? "N0" : "N2", displayInfoCulture);

    public virtual string FormatInGameCash(int valueAmount) => "$" + FormatNumber(valueAmount);

    /// <summary>Loads the language of the device, falling back to English.</summary>
    public void LoadLanguage(SystemLanguage language)
    {
        // Read once and kept; if the read found nothing, the next load tries again.
        defaultTable ??= Load(DEFAULT_LANGUAGE);
        Dictionary<string, string> map = LoadLanguageMap();
        string fileName = DEFAULT_LANGUAGE;
        LanguageInfo? found = null;
        // Tries the device's culture, then "en". A culture missing from the list, or whose file is
        // missing, moves on to the next, so "fr" without a file ends at the English entry.
        foreach (string culture in GetCultureNameWaterfall(language))
        {
            if (!map.TryGetValue(culture, out string? file) || file.Length == 0) continue;
            found = Load(file);
            if (found is null) continue;
            // Must stay in step with found, because the font variant is worked out from this name.
            fileName = file;
            break;
        }

        if (found is null)
        {
            DebugLog.LogError("unable to find a valid language, setting to default");
            found = defaultTable;
            fileName = DEFAULT_LANGUAGE;
        }

        textTable = found;
        OnLoadedLanguageFile(textTable is not null, fileName);
    }

    /// <summary>
    /// Loads a language by file name (the settings screen passes a supported language's name). Only
    /// names the language list offers are read: the name comes from the player's preferences.
    /// Returns the font variant the caller must switch to, or null.
    /// </summary>
    public string? LoadLanguageFile(string filename)
    {
        ArgumentNullException.ThrowIfNull(filename);
        defaultTable ??= Load(DEFAULT_LANGUAGE);
        // English skips the language list, so it can be chosen even when the list is missing.
        if (filename == DEFAULT_LANGUAGE)
        {
            textTable = defaultTable;
        }
        else if (!LoadLanguageMap().ContainsValue(filename))
        {
            DebugLog.LogError("Localization Manager: \"" + filename + "\" is not a language of the language list.");
            // Lookups now fall back to English, and listeners are told false.
            textTable = null;
        }
        else
        {
            textTable = Load(filename);
        }

        return OnLoadedLanguageFile(textTable is not null, filename);
    }

    public void UpdateCultureInfo()
    {
        // Cloned because GetCultureInfo returns a shared read-only culture whose separators cannot
        // be set.
        var culture = (CultureInfo)CultureInfo.GetCultureInfo("en-GB").Clone();
        Dictionary<string, string>? table = textTable?.textLookup;
        culture.NumberFormat.NumberGroupSeparator = table is not null && table.TryGetValue(SEPERATOR_THOUSANDS_ID, out string? g) ? g : ",";
        // The reader drops empty texts, so an empty entry falls back to "." here; the setter would
        // throw on an empty string.
        culture.NumberFormat.NumberDecimalSeparator = table is not null && table.TryGetValue(SEPERATOR_DECIMAL_ID, out string? d) ? d : ".";
        displayInfoCulture = culture;
    }

    /// <summary>
    /// A duration in the language's words, at most <paramref name="numUnits"/> units, largest first;
    /// units are separated by one blank, with none in front.
    /// </summary>
    public string FormatTimespan(TimeSpan timeRemaining, bool shortFormat = false, int numUnits = 100, bool includeIcon = true)
    {
        if (timeRemaining < TimeSpan.Zero) timeRemaining = TimeSpan.Zero;
        if (numUnits < 1) return timeRemaining.ToString("c", CultureInfo.InvariantCulture);
        string prefix = "DURATIONFORMAT" + (shortFormat ? "SHORT" : string.Empty);
        var sb = new StringBuilder();
        int units = numUnits;
        // Picks the key by value, for example "DURATIONFORMATSHORT_Day" for 1 and
        // "DURATIONFORMATSHORT_Days" for 2, and puts the value into that text's {0}.
        void AddUnit(string single, string plural, int value)
        {
            if (sb.Length > 0) sb.Append(' ');
            sb.Append(string.Format(CultureInfo.InvariantCulture, GetText(prefix + (value == 1 ? single : plural)), value));
            units--;
        }

        if (timeRemaining.Days >= 1) AddUnit("_Day", "_Days", timeRemaining.Days);
        // Units that are zero are skipped without using up the limit: 1 day, 0 hours and 5 minutes
        // with numUnits 2 shows days and minutes.
        if (units > 0 && timeRemaining.Hours > 0) AddUnit("_Hour", "_Hours", timeRemaining.Hours);
        if (units > 0 && timeRemaining.Minutes > 0) AddUnit("_Minute", "_Minutes", timeRemaining.Minutes);
        // Seconds have no test for zero, so an empty duration still shows 0 seconds.
        if (units > 0 || sb.Length == 0) AddUnit("_Second", "_Seconds", timeRemaining.Seconds);
        // Inserted last, since AddUnit takes a non-empty builder as the sign that a blank is
        // needed.
        if (includeIcon) sb.Insert(0, "<sprite name=Stopwatch>");
        return sb.ToString();
    }

    /// <summary>Swaps the fonts to a variant, then tells the interface the language is in.</summary>
    public IEnumerator ChangeFontBundleVariant(string targetVariant)
    {
        // Ends without raising the event when there is nothing to switch.
        if (fontVariants is null || fontVariants.IsActive(targetVariant)) yield break;
        yield return fontVariants.Switch(targetVariant);
        TriggerOnLanguageLoadedEvent();
    }

    public void TriggerOnLanguageLoadedEvent() => OnLanguageLoaded?.Invoke(textTable?.textLookup is not null);

    private static IEnumerable<string> GetCultureNameWaterfall(SystemLanguage language)
    {
        yield return Culture(language).Code;
        yield return "en";
    }

    /// <summary>
    /// Keeps the language list's code and the enum value in one place; a device language without a
    /// case becomes English.
    /// </summary>
    private static (string Code, SupportedLanguage Language) Culture(SystemLanguage language) => language switch
    {
        SystemLanguage.Danish => ("da", SupportedLanguage.Danish),
        SystemLanguage.Dutch => ("nl", SupportedLanguage.Dutch),
        SystemLanguage.French => ("fr", SupportedLanguage.French),
        SystemLanguage.German => ("de", SupportedLanguage.German),
        SystemLanguage.Italian => ("it", SupportedLanguage.Italian),
        SystemLanguage.Japanese => ("ja", SupportedLanguage.Japanese),
        SystemLanguage.Korean => ("ko", SupportedLanguage.Korean),
        SystemLanguage.Norwegian => ("no", SupportedLanguage.Norwegian),
        SystemLanguage.Portuguese => ("pt", SupportedLanguage.Brazilian),
        SystemLanguage.Russian => ("ru", SupportedLanguage.Russian),
        SystemLanguage.Spanish => ("es", SupportedLanguage.Spanish),
        SystemLanguage.Swedish => ("sv", SupportedLanguage.Swedish),
        SystemLanguage.Turkish => ("tr", SupportedLanguage.Turkish),
        _ => ("en", SupportedLanguage.English),
    };

    /// <summary>
    /// Null means only that the resource is missing; malformed XML throws from the reader.
    /// </summary>
    private LanguageInfo? Load(string filename)
    {
        string path = LANGUAGE_FOLDER + "/" + filename;
        string? xml = readResource(path);
        if (xml is null)
        {
            DebugLog.LogError("Localization Manager: " + path + " file not found.");
            return null;
        }

        return LanguageFileReader.ReadAsXML(filename, xml);
    }

    /// <summary>
    /// Read afresh on each call. A missing list gives an empty map, which leaves only English to
    /// load.
    /// </summary>
    private Dictionary<string, string> LoadLanguageMap()
    {
        string path = LANGUAGE_FOLDER + "/" + LANGUAGE_FOLDER;
        string? xml = readResource(path);
        if (xml is null)
        {
            DebugLog.LogError("Localization Manager: " + path + " file not found.");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }

        return LanguageFileReader.ReadLanguageList(xml);
    }

    /// <summary>
    /// A non-null result means the event has been held back until the caller has switched fonts, so
    /// listeners do not draw the new texts with the old ones.
    /// </summary>
    private string? OnLoadedLanguageFile(bool success, string filename)
    {
        string? variant = success ? GetFontBundleVariant(filename) : null;
        if (variant is not null)
        {
            UpdateCultureInfo();
            return variant;
        }

        OnLanguageLoaded?.Invoke(success);
        UpdateCultureInfo();
        return null;
    }

    private string? GetFontBundleVariant(string filename)
    {
        if (fontVariants is null) return null;
        // TryParse also accepts numbers, even undefined ones such as "99", hence the IsDefined
        // test; unknown names use the English fonts.
        SupportedLanguage language = Enum.TryParse(filename, ignoreCase: false, out SupportedLanguage parsed) && Enum.IsDefined(parsed)
            ? parsed
            : SupportedLanguage.English;
        string variant = GetLanguageVariant(language);
        return fontVariants.IsActive(variant) ? null : variant;
    }

    /// <summary>
    /// Never returns null, so callers can search the result without a check.
    /// </summary>
    private Dictionary<string, string> LookupTable(bool forceEnglish = false)
    {
        if (forceEnglish || textTable is null) return defaultTable?.textLookup ?? Empty;
        return textTable.textLookup;
    }

    /// <summary>
    /// Shared by every manager of the process, so it must never be written to.
    /// </summary>
    private static readonly Dictionary<string, string> Empty = new(StringComparer.Ordinal);
}
