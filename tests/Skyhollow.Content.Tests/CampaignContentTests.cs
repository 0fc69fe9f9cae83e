/*
 * Runs the campaign check against a real build: the shipped campaign must pass, and versions with
 * a reference broken must be refused with a message that names the place. The Built fixture copies
 * and builds the shipped content once, and the cases share its data folder. They only read it,
 * because each edit is made to the campaign text in memory and handed to CampaignContent.Check, so
 * no case affects another.
 */
using System;
using System.IO;

namespace Skyhollow.Content.Tests;

/// <summary>The campaign checked against what the content build made: maps, round sets, tower graphs and English texts.</summary>
public class CampaignContentTests : IClassFixture<CampaignContentTests.Built>
{
    private readonly Built built;

    public CampaignContentTests(Built built) => this.built = built;

    private static string Shipped => File.ReadAllText(Path.Combine(ContentFolder.Shipped, CampaignContent.Folder, CampaignContent.FileName));

    [Fact]
    public void The_shipped_campaign_names_only_what_the_build_made()
    {
        CampaignContent.Check(Shipped, "campaign/campaign.json", built.Work.Data);
        // Check takes the campaign as text, so its success does not show that the build also put
        // the file into the data folder.
        Assert.True(File.Exists(Path.Combine(built.Work.Data, CampaignContent.Folder, CampaignContent.FileName)));
    }

    /// <summary>Each edit breaks one reference of the shipped campaign; the check names the adventure and the field.</summary>
    [Theory]
    [InlineData("\"zone\": \"Grasslands\"", "\"zone\": \"Moon\"", "zone Moon: field \"zone\": no such zone")]
    [InlineData("\"maps/Meadow.map.json\"", "\"maps/Marsh.map.json\"", "adventure GreenMeadow: map 0: field \"mapPath\": no built map \"maps/Marsh.map.json\"")]
    [InlineData("\"roundSet\": \"Meadow\"", "\"roundSet\": \"../Meadow\"", "adventure GreenMeadow: map 0: field \"roundSet\"")]
    [InlineData("\"unlockTowerDependencies\": []", "\"unlockTowerDependencies\": [\"Nobody\"]", "adventure GreenMeadow: field \"unlockTowerDependencies\": no tower \"Nobody\"")]
    [InlineData("\"unlockDependencies\": []", "\"unlockDependencies\": [\"GreenMeadow\"]", "adventure GreenMeadow: field \"unlockDependencies\": no other adventure \"GreenMeadow\"")]
    [InlineData("\"idName\": \"GreenMeadow\"", "\"idName\": \"BlueMeadow\"", "adventure BlueMeadow: field \"idName\": text \"BlueMeadow_Title\" has no English text")]
    [InlineData("\"difficultySkulls\": 1", "\"difficultySkulls\": 0", "adventure GreenMeadow: map 0: field \"difficultySkulls\"")]
    [InlineData("\"difficultySkulls\": 1", "\"difficultySkulls\": 6", "adventure GreenMeadow: map 0: field \"difficultySkulls\": 6 is outside the XP table of Easy, which has 5 levels")]
    [InlineData("\"Medium\": {", "\"Brutal\": {", "adventure GreenMeadow: field \"adventureChestRewards\": no such difficulty \"Brutal\"")]
    [InlineData("\"music\": \"Music/Meadow\"", "\"music\": \"Music/Medow\"", "zone Grasslands: field \"music\": no sound \"Music/Medow\"")]
    [InlineData("\"music\": \"Music/Ice\",\n      \"inGameMusic\": []", "\"music\": \"Music/Ice\",\n      \"inGameMusic\": [\"Music/Ice\", \"Music/Glacier\"]", "zone Ice: field \"inGameMusic\": no sound \"Music/Glacier\"")]
    public void A_broken_reference_is_refused_naming_the_adventure_and_the_field(string from, string to, string expected)
    {
        // Replace changes every occurrence of the text, and Check stops with one exception, so a
        // row whose text occurs several times expects the place that is reported.
        string edited = Shipped.Replace(from, to, StringComparison.Ordinal);
        // Guards the row itself: if the shipped campaign no longer holds the text, Replace returns
        // it unchanged and the case would check an unbroken campaign.
        Assert.NotEqual(Shipped, edited);
        var error = Assert.Throws<InvalidDataException>(() => CampaignContent.Check(edited, "campaign/campaign.json", built.Work.Data));
        // A row may give only the start of the message, as those for roundSet and for zero skulls
        // do by stopping after the field name.
        Assert.StartsWith("campaign/campaign.json: " + expected, error.Message, StringComparison.Ordinal);
    }

    /// <summary>The shipped content built once for every case.</summary>
    public sealed class Built : IDisposable
    {
        public Built()
        {
            Work = new ContentWorkspace();
            Work.Build();
        }

        /// <summary>
        /// Internal because ContentWorkspace is, while the fixture class has to be public to appear
        /// in the public constructor of the tests.
        /// </summary>
        internal ContentWorkspace Work { get; }

        public void Dispose() => Work.Dispose();
    }
}
