/*
 * Gathers the text ids of one language file and looks up each confirmationDialogText key of the
 * shipped maps among them, once for English and once for French.
 */
using System.IO;
using System.Linq;
using System.Xml.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Game.Tests.Shell;

namespace Skyhollow.Game.Tests.Maps;

/// <summary>The texts a shipped map's buttons show are in every language the game ships, so no box shows a raw key.</summary>
public sealed class MapTextKeyTests
{
    [Theory]
    [InlineData("English")]
    [InlineData("French")]
    public void Every_map_confirmation_text_is_in_the_language(string language)
    {
        var keys = XDocument.Load(GameHostFixture.RepositoryFile("content/Languages/" + language + ".xml")).Root!
            .Elements("T").Select(t => (string?)t.Attribute("id")).ToHashSet();
        var maps = Directory.GetFiles(GameHostFixture.RepositoryFile("content/maps"), "*.map.json");
        // An entry is the map's file name, ": " and the key, so a failure tells which map holds
        // the key; the filter cuts the key back out.
        var missing = maps
            .SelectMany(map => JObject.Parse(File.ReadAllText(map)).SelectTokens("$..confirmationDialogText").Select(key => Path.GetFileName(map) + ": " + (string?)key))
            .Where(entry => !keys.Contains(entry[(entry.IndexOf(": ", System.StringComparison.Ordinal) + 2)..]))
            .ToArray();
        // With no map files nothing could be missing, and the check below would pass without
        // reading a map.
        Assert.NotEmpty(maps);
        Assert.Empty(missing);
    }
}
