/*
 * Builds campaign JSON by joining strings from the inside out: maps go into an adventure,
 * adventures into a zone, and zones into the text the campaign reader parses. Names go in
 * unescaped, so they must hold nothing that JSON would need escaped.
 */
using System.Linq;
using Skyhollow.Bridge.Rounds;
using Skyhollow.UI.Campaign;

namespace Skyhollow.Game.Tests.Campaign.Adventures;

/// <summary>Small campaigns written as the campaign file is, for the adventure screens' tests.</summary>
internal static class CampaignFixture
{
    public const string File = "campaign/campaign.json";

    /// <summary>
    /// The callback answers each request with a new RoundSetData, so the round set "R" that the
    /// maps name needs no definition.
    /// </summary>
    public static (ZoneDataList Zones, AdventureDataList Adventures) Read(params string[] zones) =>
        CampaignFile.Read("{\"zones\":[" + string.Join(",", zones) + "]}", File, _ => new RoundSetData());

    public static string Zone(string zone, params string[] adventures) =>
        "{\"zone\":\"" + zone + "\",\"screenName\":\"UIZone_" + zone + ".scene\",\"adventures\":[" + string.Join(",", adventures) + "]}";

    public static string Adventure(string id, string[] maps, string chests = "{}") =>
        "{\"idName\":\"" + id + "\",\"adventureChestRewards\":" + chests + ",\"maps\":[" + string.Join(",", maps.Select(Map)) + "]}";

    public static string TowerChest(string difficulty, string tower) =>
        "{\"" + difficulty + "\":{\"fixedRewards\":{\"towerData\":[\"" + tower + "\"]}}}";

    private static string Map(string name) => "{\"mapPath\":\"maps/" + name + ".map.json\",\"roundSet\":\"R\",\"difficultySkulls\":1}";
}
