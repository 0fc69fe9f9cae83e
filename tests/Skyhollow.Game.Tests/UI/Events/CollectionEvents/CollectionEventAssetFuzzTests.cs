/*
 * Feeds damaged copies of the shipped event asset to its reader and accepts two outcomes, a
 * successful read or an InvalidDataException.
 */
using System.IO;
using System.Text;
using Newtonsoft.Json.Linq;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Tests.Fuzz;
using Skyhollow.UI.Events.Collection;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.CollectionEvents;

/// <summary>Damaged collection-event assets, made from the shipped one, are read or refused as invalid data.</summary>
[Trait("Category", "Fuzz")]
public sealed class CollectionEventAssetFuzzTests
{
    [Fact]
    public void A_damaged_event_asset_is_read_or_refused_as_invalid_data()
    {
        string shipped = JObject.Parse(File.ReadAllText(GameHostFixture.RepositoryFile("content/bundles/frostfall-assets/Frostfall.json")))["data"]!.ToString();
        var run = new FuzzRun("collection event asset", inputs: 2000, seconds: 10);
        run.AcceptSeeds(new[] { Encoding.UTF8.GetBytes(shipped) }, ReadsOrRefuses);
        // About one input in three is damaged as raw bytes, which often breaks the JSON itself;
        // the rest are changed as JSON, to reach the checks on fields.
        run.Run(random => random.Next(3) == 0 ? ByteMutator.Mutate(Encoding.UTF8.GetBytes(shipped), random) : JsonMutator.Mutate(shipped, random), ReadsOrRefuses);
        // Both outcomes must occur: all accepted or all refused would mean the damage tested
        // nothing.
        Assert.True(run.Accepted > 0 && run.Accepted < run.Ran, run.ToString());
    }

    private static bool ReadsOrRefuses(byte[] input)
    {
        try
        {
            CollectionEventDataFile.Read("Frostfall", Encoding.UTF8.GetString(input));
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }
}
