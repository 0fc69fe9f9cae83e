/*
 * Builds each kind of upgrade requirement, asks it for its reason against a language file read
 * straight from the repository, and checks that the text is complete. Reasons pairs the languages
 * with the keys of the Requirements table, and the test looks the key up again to build the
 * requirement and the names its reason must show. LanguageFile stands in for the game's
 * localisation and does no more than look texts up. A new requirement needs one entry in the table
 * to be tested in both languages.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Xml.Linq;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.TowerUpgradeRequirements;

namespace Skyhollow.Game.Tests.UI.Match.Tree;

/// <summary>
/// A locked upgrade explains itself with a text of the language files filled in by the requirement. Every reason
/// must fill in, in every language we ship, with the names the requirement passes: a placeholder the requirement
/// does not fill throws while the upgrade menu is drawn.
/// </summary>
public sealed class UpgradeReasonTextTests
{
    public static TheoryData<string, string> Reasons()
    {
        var rows = new TheoryData<string, string>();
        foreach (string language in new[] { "English", "French" })
        {
            // Rows carry the key and not the requirement, so test names stay readable and each run
            // builds a fresh object. Two languages and nine requirements make 18 rows.
            foreach (string requirement in Requirements.Keys)
            {
                rows.Add(language, requirement);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Reasons))]
    public void Every_requirement_reason_fills_in_from_the_shipped_texts(string language, string requirement)
    {
        var texts = new LanguageFile(language);
        (TowerUpgradeRequirementNodeBehaviour check, string[] names) = Requirements[requirement]();

        string reason = check.DetermineReason(texts);

        Assert.NotEmpty(reason);
        // A brace left in the result means a placeholder was not filled.
        Assert.DoesNotContain("{", reason, StringComparison.Ordinal);
        // Requirements listed without names skip this loop and are checked for a filled, non-empty
        // text alone.
        foreach (string name in names)
        {
            Assert.Contains(name, reason, StringComparison.Ordinal);
        }
    }

    // Each requirement with the names its reason must show; the names are not text keys, so they stand for themselves.
    private static readonly Dictionary<string, Func<(TowerUpgradeRequirementNodeBehaviour, string[])>> Requirements = new()
    {
        ["level"] = () => (new TowerLevel { level = 3 }, Array.Empty<string>()),
        ["item type"] = () => (new EquippedItem { itemType = "Sword" }, Array.Empty<string>()),
        ["named item"] = () => (new EquippedItem { specificItem = "Gizmo" }, new[] { "Gizmo" }),
        ["not bought here"] = () => (new NotPurchasedUpgrade { upgradeRef = new UpgradeNodeReference { Id = "Zapper" } }, new[] { "Zapper" }),
        ["not bought anywhere"] = () => (new NotPurchasedUpgrade { upgradeRef = new UpgradeNodeReference { Id = "Zapper" }, global = true }, new[] { "Zapper" }),
        ["partner nearby"] = () => (Partner(OtherTower.PlacementType.Nearby), new[] { "Drumbo" }),
        ["partner anywhere"] = () => (Partner(OtherTower.PlacementType.Anywhere), new[] { "Drumbo" }),
        ["upgraded partner nearby"] = () => (Partner(OtherTower.PlacementType.Nearby, "Zapper"), new[] { "Drumbo", "Zapper" }),
        ["upgraded partner anywhere"] = () => (Partner(OtherTower.PlacementType.Anywhere, "Zapper"), new[] { "Drumbo", "Zapper" }),
    };

    /// <summary>
    /// Without upgrades the requirement asks just for the partner tower; each id given here adds
    /// one upgrade the partner must have.
    /// </summary>
    private static OtherTower Partner(OtherTower.PlacementType placement, params string[] upgrades)
    {
        var partner = new OtherTower { placement = placement, towers = { new TowerNodeReference { Id = "Drumbo" } } };
        foreach (string upgrade in upgrades)
        {
            partner.requiredUpgrades.Add(new UpgradeNodeReference { Id = upgrade });
        }

        return partner;
    }

    /// <summary>
    /// Reads the T elements of one language file into a table from id to text. Ids compare by exact
    /// case, and a repeated id makes ToDictionary throw, which fails the test at construction.
    /// </summary>
    private sealed class LanguageFile : ILocalizationManager
    {
        private readonly Dictionary<string, string> texts;

        public LanguageFile(string language) =>
            texts = XDocument.Load(GameHostFixture.RepositoryFile("content/Languages/" + language + ".xml")).Root!
                .Elements("T")
                .ToDictionary(text => (string)text.Attribute("id")!, text => text.Value, StringComparer.Ordinal);

        /// <summary>
        /// An unknown key comes back as itself, which is how names such as "Drumbo" reach the
        /// reason unchanged.
        /// </summary>
        public string GetText(string key) => texts.TryGetValue(key, out string? text) ? text : key;

        public bool TryGetText(string key, out string text)
        {
            // The out text is filled even on a miss, with the key, so callers must use the
            // returned flag to tell the two apart.
            bool found = texts.TryGetValue(key, out string? value);
            text = value ?? key;
            return found;
        }
    }
}
