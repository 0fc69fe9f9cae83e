/*
 * Checks how a change of language picks the font bundle variant, and how the shipped font is found
 * by name. The first test feeds LocalizationManager its languages from inline XML and joins it to
 * an AssetBundleManager through BundleFontVariants, with Step() running the change in place of the
 * engine. The second uses a real headless host.
 */
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Bundles;

namespace Skyhollow.Game.Tests.Shell;

public class FontVariantsTests
{
    [Fact]
    public void A_script_needing_other_fonts_switches_the_bundle_variants_keeping_the_quality_first()
    {
        var bundles = new AssetBundleManager(System.IO.Path.GetTempPath()) { ActiveVariants = new List<string> { "high", "english" } };
        var fonts = new BundleFontVariants(() => bundles);
        var texts = new LocalizationManager(name => name switch
        {
            "Languages/Languages" => """<Languages><L name="en" file="English"/><L name="ru" file="Russian"/><L name="fr" file="French"/></Languages>""",
            "Languages/English" => """<Language name="en"><T id="A">a</T></Language>""",
            "Languages/Russian" => """<Language name="ru"><T id="A">а</T></Language>""",
            "Languages/French" => """<Language name="fr"><T id="A">à</T></Language>""",
            _ => null,
        }, fonts);

        // Null means that the active fonts will do: French stays with the english variant, while
        // Russian returns the name of the variant it needs.
        Assert.Null(texts.LoadLanguageFile("French"));
        Assert.Equal("russian", texts.LoadLanguageFile("Russian"));
        bool loaded = false;
        texts.OnLanguageLoaded += _ => loaded = true;
        IEnumerator change = texts.ChangeFontBundleVariant("russian");
        while (Step(change))
        {
        }

        // The order is compared as well: russian takes the place of english and is not added after
        // it.
        Assert.Equal(new[] { VariantBootstrap.ResolutionVariant, "russian" }, bundles.ActiveVariants);
        Assert.True(loaded);
        Assert.True(fonts.IsActive("russian"));

        // Before the boot chooses variants, the fonts stay as they are.
        Assert.True(new BundleFontVariants(() => new AssetBundleManager(System.IO.Path.GetTempPath())).IsActive("korean"));
    }

    [Fact]
    public void Labels_find_the_shipped_font_again_by_its_name_and_no_other()
    {
        using var fixture = new GameHostFixture();
        Assert.NotNull(BootFonts.Named(fixture.Host, BootFonts.FontName));
        Assert.Same(BootFonts.For(fixture.Host), BootFonts.Named(fixture.Host, BootFonts.FontName));
        Assert.Null(BootFonts.Named(fixture.Host, "Comic"));
    }

    /// <summary>
    /// Runs the innermost waiting routine first and moves the outer one only when that has ended,
    /// so nested routines finish in order. False means the whole chain is done.
    /// </summary>
    private static bool Step(IEnumerator routine)
    {
        if (routine.Current is IEnumerator inner && Step(inner)) return true;
        return routine.MoveNext();
    }
}
