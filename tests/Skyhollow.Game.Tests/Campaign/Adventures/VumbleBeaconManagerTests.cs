/*
 * Tests when the beacon opens, which map it picks, how long it lasts and what skipping the wait
 * costs. Each test writes rank, won maps or beacon times into the host player's profile, builds a
 * manager with its own clock, and calls the manager directly. The manager reads and writes that
 * same profile, so results are checked on both. Time moves only when a test changes what the clock
 * returns, and in most tests a refresh is what makes the manager act on the new state.
 */
using System;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign.Adventure;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.Adventures;

/// <summary>The beacon's rules against a saved profile and a clock the test moves.</summary>
[Collection(UiTestHost.Collection)]
public class VumbleBeaconManagerTests
{
    /// <summary>
    /// A fixed UTC moment from which the tests measure their offsets, so the results do not depend
    /// on the machine's clock or time zone.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 28, 9, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void The_beacon_waits_for_the_rank_and_three_won_maps_then_opens_on_a_reachable_map()
    {
        using var host = new AdventureSetupHost();
        SkyhollowPlayer player = host.Player;
        VumbleBeaconManager beacon = Beacon(host, () => Start);
        int changed = 0;
        beacon.onVumbleBeaconChanged += () => changed++;
        player.Profile.rank = 4;
        // A map saved earlier does not survive the rank check: at rank 4 the refresh locks the
        // beacon and empties the saved adventure.
        player.Profile.vumbleBeacon.SetBeaconMap("Trail", 1);
        beacon.RefreshBeaconStatus(player);
        Assert.Equal((false, true, string.Empty), (beacon.IsVumbleBeaconAvailable(), beacon.IsVumbleBeaconLocked(), player.Profile.vumbleBeacon.currentAdventure));

        player.Profile.rank = 5;
        host.Complete("Trail", 0, GameDifficulty.Easy);
        host.Complete("Trail", 1, GameDifficulty.Easy);
        beacon.RefreshBeaconStatus(player);
        // Rank 5 is enough but two won maps are not. The zero also shows that neither this refresh
        // nor the one that cleared the saved map raised the change event.
        Assert.Equal((false, true, 0), (beacon.IsVumbleBeaconAvailable(), beacon.IsVumbleBeaconLocked(), changed));

        // The third win is in another adventure, so wins are counted across adventures and not
        // within one.
        host.Complete("Tavromel", 0, GameDifficulty.Easy);
        beacon.RefreshBeaconStatus(player);
        Assert.True(beacon.IsVumbleBeaconAvailable());
        Assert.False(beacon.IsVumbleBeaconLocked());
        string adventure = beacon.GetCurrentVumbleBeaconAdventure();
        // The pick is random here, so the test accepts either adventure and then checks that the
        // map index lies below the player's progress in the one chosen.
        Assert.Contains(adventure, new[] { "Trail", "Tavromel" });
        Assert.InRange(beacon.GetVumbleBeaconMapIndex(), 0, player.GetMapProgressForAdventure(adventure) - 1);
        Assert.True(beacon.IsBeaconActiveForMap(adventure, beacon.GetVumbleBeaconMapIndex()));
        Assert.Equal(Skyhollow.Progression.eZone.Candy, beacon.GetCurrentBeaconZone());
        // The default interval is 240 minutes from the moment of opening, and opening raises the
        // change event once.
        Assert.Equal((Start.AddMinutes(240), adventure, 1), (player.Profile.vumbleBeacon.endTime, player.Profile.vumbleBeacon.currentAdventure, changed));
        Assert.NotNull(beacon.CurrentRewards);
    }

    [Fact]
    public void The_same_seed_and_progress_choose_the_same_map_and_the_saved_seed_moves_on()
    {
        using var host = new AdventureSetupHost();
        SkyhollowPlayer player = host.Player;
        for (int map = 0; map < 3; map++) host.Complete("Trail", map, GameDifficulty.Easy);
        host.Complete("Tavromel", 0, GameDifficulty.Easy);
        player.Profile.vumbleBeacon.randomSeed = 1234;
        // Repeats the manager's draws on a second generator with the same seed. The order matters:
        // first the adventure out of two, then the map within the player's progress there, then
        // the number saved as the next seed. An added or reordered draw in the manager would break
        // the match.
        var expected = new Foundation.Random(1234);
        int adventureIndex = expected.Next(2);
        string adventure = adventureIndex == 0 ? "Trail" : "Tavromel";
        int mapIndex = expected.Next(player.GetMapProgressForAdventure(adventure));

        VumbleBeaconManager beacon = Beacon(host, () => Start);
        beacon.SelectNewVumbleBeaconMap(player, host.Manager);
        Assert.Equal((adventure, mapIndex), (beacon.GetCurrentVumbleBeaconAdventure(), beacon.GetVumbleBeaconMapIndex()));
        Assert.Equal(expected.Next(), player.Profile.vumbleBeacon.randomSeed);

        // Putting the old seed back and using a new manager shows that the choice rests on the
        // seed and progress, not on something the first manager remembered.
        player.Profile.vumbleBeacon.randomSeed = 1234;
        VumbleBeaconManager again = Beacon(host, () => Start);
        again.SelectNewVumbleBeaconMap(player, host.Manager);
        Assert.Equal((adventure, mapIndex), (again.GetCurrentVumbleBeaconAdventure(), again.GetVumbleBeaconMapIndex()));
    }

    [Fact]
    public void A_longer_remote_interval_leaves_a_running_one_and_a_shorter_one_cuts_it()
    {
        using var host = new AdventureSetupHost();
        SkyhollowPlayer player = host.Player;
        player.Profile.rank = 5;
        player.Profile.vumbleBeacon.startTime = Start;
        player.Profile.vumbleBeacon.endTime = Start.AddMinutes(240);
        player.Profile.vumbleBeacon.SetBeaconMap("Trail", 0);
        // The clock stands ten minutes into the interval, so both the old end at 240 minutes and
        // the shortened one at 60 are still ahead and the beacon does not move on.
        VumbleBeaconManager beacon = Beacon(host, () => Start.AddMinutes(10));

        beacon.UpdateFromSku(new SkuModel { vumbleBeacon = new SkuBeaconManagerModel { intervalMinutes = 480 } });
        beacon.RefreshBeaconStatus(player);
        Assert.Equal(Start.AddMinutes(240), player.Profile.vumbleBeacon.endTime);
        Assert.True(beacon.IsBeaconActiveForMap("Trail", 0));

        // The new end is counted from the saved start and not from now: 60 minutes after Start,
        // although ten have already passed.
        beacon.UpdateFromSku(new SkuModel { vumbleBeacon = new SkuBeaconManagerModel { intervalMinutes = 60 } });
        beacon.RefreshBeaconStatus(player);
        Assert.Equal(Start.AddMinutes(60), player.Profile.vumbleBeacon.endTime);
    }

    [Theory]
    [InlineData(240, 50)]
    [InlineData(120, 25)]
    [InlineData(5, 1)]
    [InlineData(4, 0)]
    [InlineData(0, 0)]
    public void Finishing_now_costs_the_minutes_left_at_fifty_gems_a_full_interval(int minutesLeft, int gems)
    {
        using var host = new AdventureSetupHost();
        host.Player.Profile.vumbleBeacon.endTime = Start.AddMinutes(minutesLeft);
        // The price is 50 gems times the minutes left over 240, rounded down: 5 minutes give 1.04
        // and cost 1, while 4 give 0.83 and cost nothing.
        Assert.Equal(gems, Beacon(host, () => Start).GetGemCostToFinishNow(host.Player));
    }

    [Theory]
    [InlineData(25 * 3600, "25:00:00")]
    [InlineData((2 * 86400) + 3723, "49:02:03")]
    [InlineData(59, "00:00:59")]
    [InlineData(0, "Expired")]
    [InlineData(-30, "Expired")]
    public void The_time_left_counts_every_hour_including_whole_days(int secondsLeft, string shown)
    {
        using var host = new AdventureSetupHost();
        host.Player.Profile.vumbleBeacon.endTime = Start.AddSeconds(secondsLeft);
        VumbleBeaconManager beacon = Beacon(host, () => Start);
        // Hours do not roll over into days: two days and 3723 seconds are 48 hours plus 1:02:03,
        // shown as 49:02:03. Zero and negative times both read as expired.
        Assert.Equal(shown, beacon.GetDisplayTimeLeft(host.Player, includeIcon: false));
        if (secondsLeft > 0) Assert.Equal("<sprite name=Stopwatch> " + shown, beacon.GetDisplayTimeLeft(host.Player, includeIcon: true));
    }

    [Fact]
    public void A_won_beacon_map_stays_dark_until_its_interval_ends_then_the_beacon_moves_on()
    {
        using var host = new AdventureSetupHost();
        SkyhollowPlayer player = host.Player;
        player.Profile.rank = 5;
        for (int map = 0; map < 3; map++) host.Complete("Trail", map, GameDifficulty.Easy);
        DateTime now = Start;
        // The lambda captures the variable and not its value, so each later assignment to now
        // moves this manager's clock.
        VumbleBeaconManager beacon = Beacon(host, () => now);
        beacon.RefreshBeaconStatus(player);
        Assert.True(beacon.IsVumbleBeaconAvailable());

        now = Start.AddMinutes(30);
        // Winning at minute 30 darkens the beacon at once but does not start a new interval; the
        // old end at minute 240 still decides when it returns.
        beacon.CompletedBeaconMap(player);
        Assert.Equal(1, player.Profile.vumbleBeacon.completedCount);
        Assert.False(beacon.IsVumbleBeaconAvailable());
        now = Start.AddMinutes(239);
        beacon.RefreshBeaconStatus(player);
        Assert.False(beacon.IsVumbleBeaconAvailable());

        // The end itself counts as over: at minute 239 the beacon is still dark, at exactly 240 it
        // reopens. The next interval runs from this refresh.
        now = Start.AddMinutes(240);
        beacon.RefreshBeaconStatus(player);
        Assert.True(beacon.IsVumbleBeaconAvailable());
        Assert.Equal(now.AddMinutes(240), player.Profile.vumbleBeacon.endTime);
    }

    /// <summary>
    /// The manager gets its time and its adventure data through delegates, so a test can control
    /// the clock while the adventures come from the host.
    /// </summary>
    private static VumbleBeaconManager Beacon(AdventureSetupHost host, Func<DateTime> now) => new() { Now = now, Adventures = () => host.Manager };
}
