using System;
using System.Globalization;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Widgets;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.UI.Campaign.Adventure;

/// <summary>
/// The timed bonus map: once the player is ranked and has won a few maps, it stands on one reachable map of a
/// played adventure until won or until its interval runs out, then moves on. Every state it shows is rebuilt from
/// the profile's record at each refresh; the record is all that is kept.
/// </summary>
public sealed class VumbleBeaconManager
{
    public const int DefaultRankUnlock = 5;
    public const int DefaultIntervalMinutes = 240;
    public const int MinimumMapsComplete = 3;
    public const int DefaultMinsToSpeedUpOnAdWatch = 15;
    public const int DefaultGemsToReduceAtFullInterval = 50;

    private int rankUnlock = DefaultRankUnlock;
    private int beaconIntervalMinutes = DefaultIntervalMinutes;
    private int minsToSpeedUpOnAdWatch = DefaultMinsToSpeedUpOnAdWatch;
    private int gemsToReduceAtFullInterval = DefaultGemsToReduceAtFullInterval;
    private float gemCostPerMinute = (float)DefaultGemsToReduceAtFullInterval / DefaultIntervalMinutes;
    private bool isAvailable;
    private bool isUnlocked;
    private eZone currentBeaconZone = eZone.None;
    private string currentVumbleBeaconAdventure = string.Empty;
    private int currentVumbleBeaconMapIndex;
    private GameRewards.FixedTowerRewards? currentRewards;

    /// <param name="settings">The remote settings in force when the game starts.</param>
    public VumbleBeaconManager(SkuModel? settings = null) => UpdateFromSku(settings);

    public event Action? onVumbleBeaconChanged;

    /// <summary>The server-corrected clock; a test gives its own.</summary>
    public Func<DateTime> Now { get; set; } = static () => TimeUtil.UtcNow;

    /// <summary>The campaign the beacon chooses from; the run's adventure manager unless a test gives its own.</summary>
    public Func<AdventureManager?> Adventures { get; set; } = static () => AdventureManager.instance;

    public int RankUnlock => rankUnlock;

    /// <summary>The game's texts, in which the timer is written.</summary>
    public Foundation.Localisation.LocalizationManager? LocManager => Shell.Root.Game.instance?.localizationManager;

    public int MinsToSpeedUpOnAdWatch => minsToSpeedUpOnAdWatch;

    public int BeaconIntervalMinutes => beaconIntervalMinutes;

    public GameRewards.FixedTowerRewards? CurrentRewards => currentRewards;

    public void UpdateFromSku(SkuModel? skuModel)
    {
        if (skuModel?.vumbleBeacon is not { } beacon) return;
        if (beacon.intervalMinutes is { } interval) beaconIntervalMinutes = interval;
        if (beacon.rankUnlock is { } rank) rankUnlock = rank;
        if (beacon.minsToSpeedUpOnAdWatch is { } minutes) minsToSpeedUpOnAdWatch = minutes;
        if (beacon.gemsToReduceAtFullInterval is { } gems) gemsToReduceAtFullInterval = gems;
        gemCostPerMinute = (float)gemsToReduceAtFullInterval / beaconIntervalMinutes;
    }

    /// <summary>The central update: locks, cuts a shortened interval, and moves on once the interval has run out.</summary>
    public void RefreshBeaconStatus(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.Rank < rankUnlock)
        {
            ClearStatus(player);
            return;
        }

        isUnlocked = true;
        ProfileModel.VumbleBeacon record = player.Profile.vumbleBeacon;
        DateTime longest = record.startTime.AddMinutes(beaconIntervalMinutes);
        if (longest < record.endTime)
        {
            record.endTime = longest;
            player.Save();
        }

        if (record.endTime <= Now()) SelectNewVumbleBeaconMap(player, Adventures());
        else UpdateFromPlayerProfile(player);
    }

    public void SelectNewVumbleBeaconMap(SkyhollowPlayer player, AdventureManager? adventureManager)
    {
        ArgumentNullException.ThrowIfNull(player);
        var played = adventureManager?.GetAdventuresWithMapsCompleted(player) ?? new System.Collections.Generic.List<AdventureData>();
        int completed = 0;
        foreach (AdventureData adventure in played) completed += player.GetMapProgressForAdventure(adventure.name);
        if (completed < MinimumMapsComplete || adventureManager is null)
        {
            isAvailable = false;
            isUnlocked = false;
            return;
        }

        ProfileModel.VumbleBeacon record = player.Profile.vumbleBeacon;
        var generator = new Random(record.randomSeed);
        AdventureData chosen = played[generator.Next(played.Count)];
        currentBeaconZone = adventureManager.GetZoneForAdventure(chosen);
        currentVumbleBeaconAdventure = chosen.name;
        currentVumbleBeaconMapIndex = generator.Next(player.GetMapProgressForAdventure(chosen.name));
        isAvailable = true;
        if (!currentRewards.HasValue) SetFixedTowerRewards(player);
        DateTime now = Now();
        record.startTime = now;
        record.endTime = now.AddMinutes(beaconIntervalMinutes);
        record.SetBeaconMap(currentVumbleBeaconAdventure, currentVumbleBeaconMapIndex);
        record.SetBeaconFixedRewards(currentRewards);
        record.randomSeed = generator.Next();
        player.Save();
        onVumbleBeaconChanged?.Invoke();
    }

    /// <summary>Takes the beacon's place from the saved record, as after a restart or a resumed match.</summary>
    public void UpdateFromPlayerProfile(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        ProfileModel.VumbleBeacon record = player.Profile.vumbleBeacon;
        currentVumbleBeaconAdventure = record.currentAdventure ?? string.Empty;
        currentVumbleBeaconMapIndex = record.currentMapIndex;
        currentRewards = record.fixedTowerRewards;
        isAvailable = currentVumbleBeaconAdventure.Length > 0;
        if (!isAvailable) return;
        isUnlocked = true;
        currentBeaconZone = Adventures()?.GetZoneForAdventureID(currentVumbleBeaconAdventure) ?? eZone.None;
    }

    public void ClearStatus(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        isAvailable = false;
        player.Profile.vumbleBeacon.ClearBeaconMap();
    }

    /// <summary>A won beacon map: counted, dark for the rest of its interval, and a new reward rolled for the next one.</summary>
    public void CompletedBeaconMap(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.Profile.vumbleBeacon.completedCount++;
        ClearStatus(player);
        RefreshBeaconStatus(player);
        SetFixedTowerRewards(player);
        player.Save();
    }

    /// <summary>Rolls the tower-XP reward of the next beacon map; the caller saves.</summary>
    public void SetFixedTowerRewards(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        LootTable table = GameRewardUtility.GetActiveLootTable(null);
        var generator = new Random(player.RewardRandomSeed);
        var reward = new GameRewards.FixedTowerRewards();
        if (generator.Next(100) < table.defaultChanceForGenericXP)
        {
            reward.useGenericXP = true;
        }
        else
        {
            reward.useGenericXP = false;
            reward.towerBaseType = LootChance.GetRandomTowerForXP(player.HighestXpTierAvailability, table.subTowerList, generator);
        }

        currentRewards = reward;
        player.Profile.vumbleBeacon.SetBeaconFixedRewards(reward);
    }

    public void ReduceBeaconTimer(SkyhollowPlayer player, TimeSpan timeSpan)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.Profile.vumbleBeacon.endTime -= timeSpan;
        player.Save();
        RefreshBeaconStatus(player);
    }

    public void ReduceBeaconTimer(SkyhollowPlayer player, int minutes) => ReduceBeaconTimer(player, TimeSpan.FromMinutes(minutes));

    public void ReduceBeaconToFinish(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.Profile.vumbleBeacon.endTime = Now();
        player.Save();
        RefreshBeaconStatus(player);
    }

    public TimeSpan GetTimeLeft(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        TimeSpan left = player.Profile.vumbleBeacon.endTime - Now();
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    /// <summary>"hh:mm:ss" of the time left, the hours counting whole days too; "Expired" when none is left.</summary>
    public string GetDisplayTimeLeft(SkyhollowPlayer player, bool includeIcon)
    {
        TimeSpan left = GetTimeLeft(player);
        if (left <= TimeSpan.Zero) return UiTexts.Get("Expired");
        string time = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (long)left.TotalHours, left.Minutes, left.Seconds);
        return includeIcon ? string.Format(CultureInfo.CurrentCulture, UiTexts.Get("Beacon_TimerDisplay"), "<sprite name=Stopwatch>", time) : time;
    }

    public int GetGemCostToFinishNow(SkyhollowPlayer player) => (int)((float)GetTimeLeft(player).TotalMinutes * gemCostPerMinute);

    public bool IsVumbleBeaconAvailable() => isAvailable;

    public bool IsVumbleBeaconLocked() => !isUnlocked;

    public eZone GetCurrentBeaconZone() => currentBeaconZone;

    public string GetCurrentVumbleBeaconAdventure() => currentVumbleBeaconAdventure;

    public int GetVumbleBeaconMapIndex() => currentVumbleBeaconMapIndex;

    public bool IsVumbleBeaconOnAdventure(string? adventureId) => isAvailable && currentVumbleBeaconAdventure == adventureId;

    public bool IsBeaconActiveForMap(string? adventureId, int mapIndex) => IsVumbleBeaconOnAdventure(adventureId) && currentVumbleBeaconMapIndex == mapIndex;
}
