/*
 * Gives the host an atlas with one picture for each of Tavromel's three maps, opens the track
 * select and compares the atlas region each track draws with the region of its own map. The atlas
 * is shipped through registerFirst, while the host is being built, and kept for the comparison.
 */
using System.Linq;
using Skyhollow.Engine.Atlas;
using Skyhollow.Game.Tests.UI.Loadout;
using Skyhollow.UI.Campaign.Zone;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Campaign;

/// <summary>The track select shows each track with the picture of its own map, as the content build draws it.</summary>
[Collection(UiTestHost.Collection)]
public class TrackThumbnailTests
{
    [Fact]
    public void Each_track_shows_the_thumbnail_of_its_own_map()
    {
        string[] maps = { "TavromelMap0", "TavromelMap1", "TavromelMap2" };
        AtlasImage? atlas = null;
        using var host = new ZoneScreenHost(registerFirst: engine => atlas = ShippedIcons.Ship(engine, maps.Select(m => "Map/" + m).ToArray()));
        host.Manager.SetCurrentAdventure(host.Adventure("Tavromel"));
        host.OpenZone();
        host.Ui.Manager.StartOpenPopupScene(SceneNames.UI_AdventureTrackSelect, null, true, false, null);
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is FrontendAdventure && !host.Ui.Manager.IsStillChangingScreens);
        FrontendAdventure popup = host.Ui.Host.FindObjectOfType<FrontendAdventure>()!;
        host.Ui.FramesUntil(() => !popup.IsAnimating());

        TrackInfoObject[] tracks = popup.GetTrackInfoObjects()!.Select(t => t!).ToArray();
        Assert.Equal(maps.Length, tracks.Length);
        // Pairs track and map by position, so thumbnails that are right but in the wrong order
        // fail.
        for (int i = 0; i < maps.Length; i++)
        {
            Skyhollow.Engine.UI.Image thumbnail = tracks[i].thumbnail ?? throw new Xunit.Sdk.XunitException("track " + (i + 1) + " has no thumbnail image");
            Assert.True(thumbnail.GameObject.ActiveInHierarchy, "track " + (i + 1) + "'s thumbnail is hidden");
            Assert.Equal(ShippedIcons.Region(atlas!, "Map/" + maps[i]), thumbnail.Source);
        }

        // Guards the loop above: if the maps had ended up sharing one region, the comparisons
        // would hold with the same picture on every track.
        Assert.Equal(maps.Length, tracks.Select(t => t.thumbnail!.Source).Distinct().Count());
    }
}
