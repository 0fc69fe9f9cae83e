/*
 * Drives LocalizationManager with small XML files held in memory: language choice, text lookup
 * with its fallback to English, and the formatting of numbers, cash and durations. Manager() hands
 * it a loader that looks names up in the files dictionary, so a test can add or change a file
 * before it loads one. The last test leaves the memory files aside and reads the shipped ones from
 * the repository, found by walking up from the test folder. The class belongs to the global state
 * collection, whose tests xUnit doesn't run in parallel with one another.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Foundation.Localisation;
using Xunit;

namespace Skyhollow.Foundation.Tests.Localisation;

[Collection(GlobalStateCollection.Name)]
public sealed class LocalizationManagerTests
{
    /// <summary>
    /// A language code leads to a file name, and the two needn't resemble each other: pt is served
    /// by Brazilian.
    /// </summary>
    private const string List = """
        <Languages><L name="en" file="English"/><L name="pt" file="Brazilian"/><L name="de" file="German"/><L name="xx" file=""/></Languages>
        """;

    /// <summary>
    /// In a raw string literal the \n in Lines stays a backslash and an n; turning it into a line
    /// break is left to the code under test.
    /// </summary>
    private const string English = """
        <Language name="en">
          <T id="Hello">Hello</T>
          <T id="OnlyEnglish">Only in English</T>
          <T id="Lines">one\ntwo</T>
          <T id="DURATIONFORMAT_Day">{0} day</T><T id="DURATIONFORMAT_Days">{0} days</T>
          <T id="DURATIONFORMAT_Hour">{0} hour</T><T id="DURATIONFORMAT_Hours">{0} hours</T>
          <T id="DURATIONFORMAT_Minute">{0} minute</T><T id="DURATIONFORMAT_Minutes">{0} minutes</T>
          <T id="DURATIONFORMAT_Second">{0} second</T><T id="DURATIONFORMAT_Seconds">{0} seconds</T>
          <T id="DURATIONFORMATSHORT_Hours">{0}h</T><T id="DURATIONFORMATSHORT_Minutes">{0}m</T>
        </Language>
        """;

    /// <summary>
    /// Holds the awkward entries on purpose: a repeated id, an empty text and a CDATA text. The key
    /// spelling Seperator is the one looked up, so it must stay.
    /// </summary>
    private const string German = """
        <Language name="de">
          <T id="Hello">Hallo</T>
          <T id="Hello">Servus</T>
          <T id="OnlyEnglish"></T>
          <T id="Cdata"><![CDATA[ignored]]></T>
          <T id="Seperator_Thousands">.</T>
          <T id="Seperator_Decimal">,</T>
        </Language>
        """;

    private readonly Dictionary<string, string> files = new()
    {
        ["Languages/Languages"] = List,
        ["Languages/English"] = English,
        ["Languages/German"] = German,
        ["Languages/Brazilian"] = """<Language name="pt"><T id="Hello">Olá</T></Language>""",
    };

    /// <summary>
    /// A name missing from the dictionary gives null, which is how the loader reports that there is
    /// no such file.
    /// </summary>
    private LocalizationManager Manager() => new(name => files.TryGetValue(name, out string? xml) ? xml : null);

    [Fact]
    public void Lookups_keep_the_first_entry_and_fall_back_to_english()
    {
        LocalizationManager m = Manager();
        bool? loaded = null;
        m.OnLanguageLoaded += ok => loaded = ok;
        // On success the method returns null, and the result is reported through the event.
        Assert.Null(m.LoadLanguageFile("German"));
        Assert.True(loaded);
        Assert.Equal("de", m.LoadedLanguageCode);
        Assert.Equal("Hallo", m.GetText("Hello"));
        // An empty entry counts as missing, so HasText is false while GetText goes on to the
        // English text.
        Assert.False(m.HasText("OnlyEnglish"));
        Assert.Equal("Only in English", m.GetText("OnlyEnglish"));
        Assert.False(m.TryGetText("Cdata", out string none));
        Assert.Equal(string.Empty, none);
        Assert.Equal("one\ntwo", m.GetText("Lines"));
        // A key found in neither language gives a visible message in place of an exception.
        Assert.Equal("ID: 'Nope' not found", m.GetText("Nope"));
        Assert.Equal("Hello", m.GetText("Hello", forceEnglish: true));
    }

    /// <summary>
    /// Portuguese passes through code pt to Brazilian. Polish has no entry in the list and ends at
    /// English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Portuguese, "Brazilian")]
    [InlineData(SystemLanguage.Polish, "English")]
    [InlineData(SystemLanguage.German, "German")]
    public void The_device_language_picks_its_file_through_the_list(SystemLanguage language, string expected)
    {
        LocalizationManager m = Manager();
        m.LoadLanguage(language);
        Assert.Equal(expected, m.LoadedLanguageName);
    }

    [Fact]
    public void A_file_name_outside_the_language_list_is_not_read()
    {
        // The file does exist for the loader, so the load can fail only because the name isn't in
        // the language list. The texts then come from English.
        files["Languages/../secrets"] = "<Language name='zz'><T id='Hello'>leak</T></Language>";
        LocalizationManager m = Manager();
        bool? loaded = null;
        m.OnLanguageLoaded += ok => loaded = ok;
        m.LoadLanguageFile("../secrets");
        Assert.False(loaded);
        Assert.Equal("Hello", m.GetText("Hello"));
    }

    [Fact]
    public void Numbers_take_the_languages_separators()
    {
        LocalizationManager m = Manager();
        m.LoadLanguageFile("German");
        Assert.Equal("1.234.567", m.FormatNumber(1234567));
        // Fractions are written with two decimals, but a whole float such as 3 gets none.
        Assert.Equal("2,50", m.FormatNumber(2.5f));
        Assert.Equal("3", m.FormatNumber(3f));
        Assert.Equal("$1.000", m.FormatInGameCash(1000));
        m.LoadLanguageFile("English");
        // The English test file defines no separators, so the comma and the point here are the
        // defaults; .567 rounds to .57.
        Assert.Equal("1,234.57", m.FormatNumber(1234.567f));
    }

    /// <summary>
    /// The units argument caps how many units are written, and zero units are skipped without using
    /// it up: 1 day, 0 hours, 5 minutes, 9 seconds with a cap of 2 gives "1 day 5 minutes". Zero
    /// and negative spans both give "0 seconds".
    /// </summary>
    [Theory]
    [InlineData(0, 3, 5, 0, true, 2, "3h 5m")]
    [InlineData(0, 0, 0, 0, false, 100, "0 seconds")]
    [InlineData(-5, 0, 0, 0, false, 100, "0 seconds")]
    [InlineData(1, 0, 5, 9, false, 2, "1 day 5 minutes")]
    [InlineData(2, 1, 1, 1, false, 100, "2 days 1 hour 1 minute 1 second")]
    public void Durations_are_written_unit_by_unit_with_blanks_only_between(int days, int hours, int minutes, int seconds, bool shortFormat, int units, string expected)
    {
        LocalizationManager m = Manager();
        m.LoadLanguageFile("English");
        var span = new TimeSpan(days, hours, minutes, seconds);
        Assert.Equal(expected, m.FormatTimespan(span, shortFormat, units, includeIcon: false));
        // The icon is on by default and goes in front without a blank.
        Assert.Equal("<sprite name=Stopwatch>" + expected, m.FormatTimespan(span, shortFormat, units));
    }

    [Fact]
    public void Languages_map_to_supported_languages_and_font_variants()
    {
        Assert.Equal(SupportedLanguage.English, LocalizationManager.GetSupportedLanguage(SystemLanguage.Greek));
        Assert.Equal(SupportedLanguage.Brazilian, LocalizationManager.GetSupportedLanguage(SystemLanguage.Portuguese));
        Assert.Equal("russian", LocalizationManager.GetLanguageVariant(SupportedLanguage.Turkish));
        Assert.Equal("japanese", LocalizationManager.GetLanguageVariant(SupportedLanguage.Japanese));
        // The callback says which characters can be shown. It refuses the euro sign, which is
        // replaced by the generic currency sign, while the digits pass.
        Assert.Equal("12\u00A4", LocalizationManager.SanitiseCurrencyPriceText(c => c != '€', "12€"));
    }

    [Fact]
    public void The_shipped_language_files_read_and_english_has_every_key()
    {
        string folder = Path.Combine(RepositoryRoot(), "content", "Languages");
        Dictionary<string, string> list = LanguageFileReader.ReadLanguageList(File.ReadAllText(Path.Combine(folder, "Languages.xml")));
        Assert.Equal("English", list["en"]);
        LanguageInfo english = LanguageFileReader.ReadAsXML("English", File.ReadAllText(Path.Combine(folder, "English.xml")));
        foreach (string file in list.Values)
        {
            LanguageInfo info = LanguageFileReader.ReadAsXML(file, File.ReadAllText(Path.Combine(folder, file + ".xml")));
            Assert.NotEmpty(info.textLookup);
            // Checked in one direction only: a language may lack a key, since lookups fall back to
            // English, but it may not have one that English lacks.
            Assert.DoesNotContain(info.textLookup.Keys, k => !english.textLookup.ContainsKey(k));
        }
    }

    private static string RepositoryRoot()
    {
        // Climbs one folder at a time until the solution file is found; GetDirectoryName gives
        // null above the root, which ends the loop and leads to the exception.
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Skyhollow.sln"))) dir = Path.GetDirectoryName(dir);
        return dir ?? throw new DirectoryNotFoundException("Skyhollow.sln not found above the test folder.");
    }
}
