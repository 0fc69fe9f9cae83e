/*
 * Fills a zone's callout from a small adventure list built by hand and checks what it shows, then
 * checks that long French lines fit its description label. The first test loads a player over a
 * temporary folder, because the default adventure is looked up for that player. Both tests take
 * the callout from WorldCalloutLayout, so they check the layout's own label.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.World;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.World;

/// <summary>Which adventures a zone's world callout lists, and how many it reports as newly open.</summary>
[Collection(UiTestHost.Collection)]
public class ZoneCalloutListTests
{
    /// <summary>
    /// The columns are adventures, limit, listed and new. Listed is the smaller of the first two,
    /// while new is one less than the adventures in each row: with 4 adventures and a limit of 2,
    /// two are listed but 3 are counted.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 2, 3)]
    [InlineData(4, 5, 4, 3)]
    [InlineData(1, 2, 1, 0)]
    public void The_default_adventure_comes_first_then_others_up_to_the_limit_while_the_count_covers_them_all(int adventures, int limit, int listed, int newCount)
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        // Declared after the folder, so it is disposed first and the folder outlives the UI.
        using var ui = new UiTestHost();
        Canvas canvas = Ui.Canvas(ui.Host.Scenes.CreateScene("Callouts"), "Callouts", 0);
        var list = new AdventureDataList();
        // Entry 0 of the list is the one looked up for Grasslands below.
        list.adventures.Add(new AdventureDataList.ZoneAdventures());
        for (int i = 0; i < adventures; i++)
        {
            list.adventures[0].zoneAdventures.Add(new AdventureData { name = "Adventure" + i, idName = "Adventure" + i, mapData = { new AdventureData.MapData() } });
        }

        LocationInfo_Zone info = canvas.GameObject.CreateChild("Info").AddComponent<LocationInfo_Zone>();
        info.calloutWorldInfo = WorldCalloutLayout.WorldCallout(canvas.GameObject, "ZoneCallout", zone: true, null);
        info.adventureInfoLimit = limit;
        info.Zone = eZone.Grasslands;

        info.UpdateSelectedZoneAdventures(list, player);

        var callout = (CalloutZoneInfo)info.calloutWorldInfo;
        Assert.Equal(listed, callout.Listed.Count);
        Assert.Same(list.GetDefaultSelectionForZone(player, eZone.Grasslands), callout.Listed[0].CurrentAdventureData);
        Assert.Equal(newCount, callout.NewAdventureCount);
        // With nothing newly open the description is hidden, not left showing a count of zero.
        Assert.Equal(newCount > 0, callout.zoneDescription!.GameObject.ActiveSelf);
    }

    // The longest language's line of newly open adventures stands whole in the callout.
    [Theory]
    [InlineData("Une nouvelle aventure est ouverte !")]
    [InlineData("3 nouvelles aventures sont ouvertes !")]
    public void The_newly_open_line_fits_its_callout_in_French(string line)
    {
        using var ui = new UiTestHost();
        Canvas canvas = Ui.Canvas(ui.Host.Scenes.CreateScene("Callouts"), "Callouts", 0);
        var callout = (CalloutZoneInfo)WorldCalloutLayout.WorldCallout(canvas.GameObject, "ZoneCallout", zone: true, null);
        Label description = callout.zoneDescription!;
        description.Text = line;
        // The label's own size delta is the box the text must fit, in height as well as width.
        System.Numerics.Vector2 box = description.GetComponent<RectTransform>()!.SizeDelta;
        Assert.True(description.Fits(box.X, box.Y), "\"" + line + "\" does not fit " + box);
    }
}
