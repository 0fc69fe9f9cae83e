/*
 * Checks the text that the hero stats panel writes into its six labels when RefreshStats gets a
 * hero model and, optionally, a second model with equipment applied. Each test builds models
 * through Tower, refreshes the panel and compares what Rows reads back from the labels. The
 * constructor puts an English text manager into the static UiTexts.Manager before the panel is
 * used, and Dispose puts the earlier one back. The panel keeps its label texts between refreshes,
 * so the order of calls within a test matters.
 */
using System;
using System.IO;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout.Character;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because
/// UiTexts.Manager is static and replaced for the length of each test.
/// </summary>
[Collection(UiTestHost.Collection)]
public sealed class CharacterStatsTests : IDisposable
{
    /// <summary>
    /// These are the hex forms of colourPositive and colourNegative as set in the constructor;
    /// change both places together or the expected colour tags no longer match.
    /// </summary>
    private const string Up = "00FF00";
    private const string Down = "FF0000";
    private readonly UiTestHost host = new();
    /// <summary>
    /// Captured by a field initialiser, which runs before the constructor body, so it holds the
    /// manager from before the replacement.
    /// </summary>
    private readonly LocalizationManager? previousTexts = UiTexts.Manager;
    private readonly CharacterLoadout_CharacterStats stats;

    public CharacterStatsTests()
    {
        string english = File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/English.xml"));
        // The loader answers for the English file only and returns null for any other name, so the
        // tests read the repository's real texts.
        var texts = new LocalizationManager(name => name == "Languages/English" ? english : null);
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;

        GameObject go = host.Host.CreateObject("stats");
        stats = go.AddComponent<CharacterLoadout_CharacterStats>();
        stats.colourPositive = new Color(0, 255, 0);
        stats.colourNegative = new Color(255, 0, 0);
        stats.stat_cost = go.CreateChild("cost").AddComponent<Label>();
        stats.stat_range = go.CreateChild("range").AddComponent<Label>();
        stats.stat_speed = go.CreateChild("speed").AddComponent<Label>();
        stats.stat_pierce = go.CreateChild("pierce").AddComponent<Label>();
        stats.stat_damage = go.CreateChild("damage").AddComponent<Label>();
        stats.stat_damagetype = go.CreateChild("type").AddComponent<Label>();
    }

    public void Dispose()
    {
        UiTexts.Manager = previousTexts;
        host.Dispose();
    }

    /// <summary>
    /// The defaults give the plain rows used throughout: cost 450.7 shows as $450 because the
    /// fraction is dropped, not rounded, and a cooldown of 0.5 shows as speed 2, since 1 / 0.5 = 2.
    /// With armed false the attack remains but has no weapons.
    /// </summary>
    private static TowerModel Tower(float cost = 450.7f, float range = 40f, float cooldown = 0.5f, float pierce = 3f, float damage = 2f,
        DamageType type = DamageType.Sharp, string weaponName = "Bow", bool armed = true)
    {
        var shot = new ProjectileModel("Shot", pierce, 0f, new Model[] { new DamageModel("Damage", damage, 0f, type, DamageDistributionMethod.Default, 1, false) }, false, false);
        var weapon = new WeaponModel(weaponName, 0, null, shot, false, true, false, 1f, cooldown, 0f, 0f, 0f, 0f, 0f,
            Skyhollow.Sim.Towers.Weapons.WeaponMarshal.RequestFireFlags.None, null, null);
        // The same range goes to the attack and to the tower, so the two never disagree in these
        // tests.
        var attack = new AttackModel("Attack", 0, armed ? new[] { weapon } : Array.Empty<WeaponModel>(), range, null, true, false, false);
        return new TowerModel("Hero", TowerBaseType.Vesska, default, PlaceableArea.Land, true, true, true, cost, 5f, range, false, null, null, null,
            new Model[] { attack }, 1, false, false, false);
    }

    private (string Cost, string Range, string Speed, string Pierce, string Damage, string Type) Rows() =>
        (stats.stat_cost!.Text, stats.stat_range!.Text, stats.stat_speed!.Text, stats.stat_pierce!.Text, stats.stat_damage!.Text, stats.stat_damagetype!.Text);

    [Fact]
    public void Without_a_second_model_or_with_the_same_one_twice_the_rows_show_plain_values()
    {
        TowerModel hero = Tower();
        stats.RefreshStats(hero, null);
        Assert.Equal(("$450", "40", "2", "3", "2", "Sharp"), Rows());
        // Two separate models with equal cost still give a plain row, here with a thousands
        // separator; the next call passes one instance twice.
        stats.RefreshStats(Tower(cost: 1200f), Tower(cost: 1200f));
        Assert.Equal("$1,200", stats.stat_cost!.Text);
        stats.RefreshStats(hero, hero);
        Assert.Equal(("$450", "40", "2", "3", "2", "Sharp"), Rows());
    }

    /// <summary>
    /// A changed row starts with a space and the hero's own value, followed by the signed
    /// difference; an unchanged row has neither space nor tag. Range gives 46 - 40 = +6. A cooldown
    /// of 0.4 gives 1 / 0.4 = 2.5 against 2, so the shorter cooldown counts as a gain of 0.50.
    /// Pierce gives 2 - 3 = -1 in the negative colour.
    /// </summary>
    [Theory]
    [InlineData(46f, 0.5f, 3f, " 40<color=#" + Up + ">(+6)</color>", "2", "3")]
    [InlineData(40f, 0.4f, 3f, "40", " 2<color=#" + Up + ">(+0.50)</color>", "3")]
    [InlineData(40f, 0.5f, 2f, "40", "2", " 3<color=#" + Down + ">(-1)</color>")]
    public void Equipment_shows_the_change_of_range_speed_and_pierce_coloured_by_whether_it_helps(float range, float cooldown, float pierce, string rangeRow, string speedRow, string pierceRow)
    {
        stats.RefreshStats(Tower(), Tower(range: range, cooldown: cooldown, pierce: pierce, damage: 9f));
        (_, string shownRange, string speed, string shownPierce, string damage, _) = Rows();
        Assert.Equal((rangeRow, speedRow, pierceRow), (shownRange, speed, shownPierce));

        // Damage is read from the hero alone, so equipment never shows as a change there.
        Assert.Equal("2", damage);
    }

    [Fact]
    public void Missing_models_names_that_differ_and_untranslated_damage_types_fall_back()
    {
        // Cost and range need no weapon, so they stay filled while the four weapon rows turn to
        // dashes.
        stats.RefreshStats(Tower(armed: false), null);
        Assert.Equal(("$450", "40", "-", "-", "-", "-"), Rows());

        // An equipped weapon of another name is not the same weapon: no comparison.
        stats.RefreshStats(Tower(), Tower(cooldown: 0.25f, weaponName: "Sling"));
        // A cooldown of 0.25 would mean speed 4, so a comparison would have added a difference to
        // this row.
        Assert.Equal("2", stats.stat_speed!.Text);

        // Two flags combined form a value with no single name to show, and the row falls back to a
        // dash.
        stats.RefreshStats(Tower(type: DamageType.Sharp | DamageType.Fire), null);
        Assert.Equal("-", stats.stat_damagetype!.Text);

        // Without any model every row but cost reads not available; cost keeps what it showed.
        stats.RefreshStats(null, null);
        // The $450 is left over from the refreshes above, so this check relies on them having run
        // first.
        Assert.Equal(("$450", "-", "-", "-", "-", "-"), Rows());
    }
}
