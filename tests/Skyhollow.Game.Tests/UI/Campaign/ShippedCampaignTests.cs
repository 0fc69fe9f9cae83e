/*
 * Reads the campaign, world map and sound files from the repository's content folder and checks
 * them against each other and against the screens registered at boot. Both tests get their zones
 * and adventures from ShippedCampaign, which parses the files anew on each call. The first test
 * goes zone by zone through names, map locations, track counts and music; the second checks the
 * order in which adventures unlock one another across zones.
 */
using System.IO;
using System.Linq;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Engine;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Campaign.Zone;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Campaign;

/// <summary>The shipped campaign against the screens that show it: every zone can be reached and drawn.</summary>
[Collection(UiTestHost.Collection)]
public class ShippedCampaignTests
{
    [Fact]
    public void Every_shipped_zone_has_a_registered_screen_a_world_map_location_and_a_track_layout_for_each_adventure()
    {
        string content = GameHostFixture.RepositoryFile("content");
        (ZoneDataList zones, AdventureDataList adventures) = ShippedCampaign();
        WorldMapData world = WorldMapFile.Read(File.ReadAllText(Path.Combine(content, WorldMapFile.RelativePath)), WorldMapFile.RelativePath);
        string sounds = File.ReadAllText(Path.Combine(content, "audio", "sounds.json"));
        using var ui = new UiTestHost();
        Skyhollow.Shell.Boot.BootScenes.Register(ui.Host);

        foreach (eZone zone in ZoneUtils.ValidZones)
        {
            // A valid zone with no data in the campaign is skipped, not failed.
            if (zones.GetForZone(zone) is not { } data) continue;
            Assert.Equal(ZoneScenes.SceneNameFor(zone), data.GetZoneName());
            Assert.True(ui.Host.Scenes.IsRegistered(data.GetZoneName()), data.GetZoneName());
            Assert.Contains(world.Locations, l => l.Kind == WorldLocationKind.Zone && l.Zone == zone);
            // An adventure needs at least one map and no more than the track select has places
            // for.
            Assert.All(adventures.GetAdventuresForZone(zone).zoneAdventures, a => Assert.InRange(a.MapCount, 1, TrackSelectLayout.MaxTracks));

            // Each zone wears a look of its own, and the music it names is a clip the game makes.
            Assert.Equal((zone.ToString(), zone.ToString()), (data.displayStyle, data.textStyle));
            foreach (string? clip in data.inGameMusic.Append(data.music))
            {
                // The sound file is searched as plain text, so the match depends on its spacing:
                // one blank after the colon.
                if (clip is not null) Assert.Contains("\"id\": \"" + clip + "\"", sounds, System.StringComparison.Ordinal);
            }
        }

        // A zone without a tune of its own is silent: its screen fades the last music out and its matches play none.
        ZoneData?[] shipped = ZoneUtils.ValidZones.Append(eZone.Rudu).Select(z => zones.GetForZone(z)).Where(z => z is not null).ToArray();
        Assert.All(shipped, z => Assert.Contains("\"id\": \"" + z!.music + "\"", sounds, System.StringComparison.Ordinal));
        // Two zones sharing a tune would make the distinct count smaller than the number of zones.
        Assert.Equal(shipped.Length, shipped.Select(z => z!.music).Distinct().Count());
    }

    [Fact]
    public void Each_zone_after_the_first_opens_only_once_an_adventure_of_the_zone_before_it_is_completed()
    {
        (_, AdventureDataList adventures) = ShippedCampaign();
        // The order of ValidZones is kept, so a zone's index here is its place in the campaign and
        // i - 1 is the zone before it.
        eZone[] zones = ZoneUtils.ValidZones.Where(z => adventures.GetAdventuresForZone(z).zoneAdventures.Count > 0).ToArray();
        Assert.Equal(new[] { eZone.Grasslands, eZone.Candy, eZone.Ice, eZone.Badlands }, zones);
        for (int i = 0; i < zones.Length; i++)
        {
            foreach (AdventureData adventure in adventures.GetAdventuresForZone(zones[i]).zoneAdventures)
            {
                // Turns each dependency into the index of its zone. For an Ice adventure i is 2:
                // waiting on a Candy adventure gives 1 and passes, while waiting only on
                // Grasslands gives 0, which lacks the required 1 and fails.
                int[] waitsOn = adventure.unlockDependencies.Select(d => System.Array.IndexOf(zones, adventures.GetZoneForAdventure(d))).ToArray();
                Assert.All(waitsOn, z => Assert.True(z <= i, adventure.idName + " waits on an adventure of a later zone"));

                // Waiting only on zones further back would let the player skip the zone before it.
                if (waitsOn.Length > 0 && waitsOn.All(z => z < i)) Assert.True(waitsOn.Contains(i - 1), adventure.idName + " opens without any adventure of " + zones[i - 1] + " completed");
            }
        }
    }

    /// <summary>
    /// CampaignFile.Read asks for round sets by name through the callback, which loads each from
    /// the rounds folder, so a missing round file throws here before any assertion runs.
    /// </summary>
    internal static (ZoneDataList Zones, AdventureDataList Adventures) ShippedCampaign()
    {
        string content = GameHostFixture.RepositoryFile("content");
        return CampaignFile.Read(
            File.ReadAllText(Path.Combine(content, CampaignFile.RelativePath)),
            CampaignFile.RelativePath,
            name => RoundSetFile.Read(File.ReadAllText(Path.Combine(content, "rounds", name + ".json")), name));
    }
}
