/*
 * Runs ProgressionContent.Check over the shipped progression tables after changing them in memory.
 * Each case of Faults pairs a file and its asset type with one change and a fragment of the
 * message that the ContentException must hold. The data is parsed again for each case and the
 * shipped files are only read, so one case can't spoil another. The last test turns the loot check
 * round: it registers the names first and expects no exception.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Content.Tests;

public sealed class ProgressionContentTests
{
    /// <summary>
    /// Parses the file on each call and returns only its "data" object, so the caller may change
    /// the result without touching the disk or another test.
    /// </summary>
    private static JObject Shipped(string file) => (JObject)JObject.Parse(File.ReadAllText(Path.Combine(ContentFolder.Shipped, "progression", file)))["data"]!;

    /// <summary>
    /// Shared by the tests of this class, so the theory copies it before adding keys.
    /// </summary>
    private static readonly HashSet<string> English = new(StringComparer.Ordinal) { "Quests_Desc_WinGame" };

    /// <summary>
    /// Each change breaks one rule and leaves the rest of the table as shipped. In the subTowerList
    /// case the list is "Oskel", "Gigant", and the expected text names only the second, so the
    /// message must point at the bad element and not just at the list.
    /// </summary>
    public static TheoryData<string, string, Action<JObject>, string> Faults => new()
    {
        {
            "general/Quests.json", "QuestsData",
            data => ((JArray)data["questObjectivesForChestValues"]!["Bronze"]!["questObjectives"]!).Add(JObject.Parse("{\"Type\":\"UseCrystals\",\"Data\":{\"target\":5}}")),
            "'Bronze', field 'locStrings': the objective shape UseCrystals[] has no text"
        },
        {
            "general/Quests.json", "QuestsData",
            data => data["locStrings"] = JArray.Parse("[{\"objective\":\"WinGame\",\"key\":\"Quests_Missing\"}]"),
            "'Quests_Missing', field 'locStrings'"
        },
        {
            "general/Achievements.json", "AchievementsData",
            data => data["achievements"]![0]!["objective"]!["Type"] = "CompleteSpecificAdventure",
            "field 'objective': CompleteSpecificAdventure cannot back an achievement"
        },
        {
            "general/Achievements.json", "AchievementsData",
            data => ((JArray)data["achievements"]![1]!["objective"]!["rewards"]!).Add(JObject.Parse("{\"Type\":\"Chest\",\"Data\":{}}")),
            "field 'rewards': Chest rewards are unsupported by achievements!"
        },
        {
            "rewards/LootChanceLookups.json", "LootChanceLookups",
            data => data["lootTable"]!["equipmentBlacklist"] = JArray.Parse("[\"Nowhere\"]"),
            "field 'equipmentBlacklist': \"Nowhere\" is no item"
        },
        {
            "rewards/LootChanceLookups.json", "LootChanceLookups",
            data => data["lootTable"]!["subTowerList"] = JArray.Parse("[\"Oskel\",\"Gigant\"]"),
            "field 'subTowerList': \"Gigant\" is no tower type"
        },
        {
            "rewards/DailyRewards.json", "DailyRewardTable",
            data => data["dailyData"]![0]!["towerData"] = JArray.Parse("[\"Ghost\"]"),
            "'day 0', field 'towerData': \"Ghost\" is no tower"
        },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_shape_without_text_or_a_loot_name_the_graphs_lack_stops_the_build_naming_it(string file, string type, Action<JObject> change, string named)
    {
        // The keys are read from separate parses, not from the data that gets changed. A key that
        // a change brings in, such as "Quests_Missing", therefore stays unknown to the check.
        var english = new HashSet<string>(English);
        foreach (JToken text in Shipped("general/Quests.json")["locStrings"]!) english.Add((string)text["key"]!);
        foreach (JToken text in Shipped("general/Achievements.json")["locStrings"]!) english.Add((string)text["key"]!);
        JObject data = Shipped(file);
        change(data);
        // Known is left empty here, so "Nowhere" and "Ghost" can't be found among the known names.
        var error = Assert.Throws<ContentException>(() => ProgressionContent.Check(file, type, data, new ProgressionContent.Known(), english));
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Loot_names_of_the_graphs_pass()
    {
        var known = new ProgressionContent.Known();
        known.Items.Add("Blade");
        known.Powers.Add("Freeze");
        JObject data = Shipped("rewards/LootChanceLookups.json");
        // The same names were added to Known above, one as an item and one as a power. Nothing is
        // asserted after the check: an exception is what would fail the test.
        data["lootTable"]!["equipmentBlacklist"] = JArray.Parse("[\"Blade\"]");
        data["lootTable"]!["powersBlacklist"] = JArray.Parse("[\"Freeze\"]");
        ProgressionContent.Check("rewards/LootChanceLookups.json", "LootChanceLookups", data, known, English);
    }
}
