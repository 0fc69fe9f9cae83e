/*
 * Keeps the profile's records for live events and the state of the event store. Most
 * collection-event accessors go through GetOrMakeCollectionEventSaveData, so even reading an
 * unknown event adds a record, while GetCollectionEventSaveData and spending look one up without
 * creating it. A contest record has to be made with CreateZavuzadOverizEventSaveData before the
 * lobby messages can be built, since they need its local player entry. Store purchases belong to
 * one generation: setting a generation stores its seed and clears the purchase flags.
 */
using System.Collections.Generic;
using Skyhollow.Progression.Profile;

namespace Skyhollow.Progression.Player;

// The live events' records in the profile: collection-event progress, Rudu contests and the Rudu store.
public sealed partial class SkyhollowPlayer
{
    public ProfileModel.CollectionEventSaveData? GetCollectionEventSaveData(string eventId) =>
        Profile.collectionEventTracking.Find(data => data.eventId == eventId);

    public int GetCollectionEventMapIndex(string eventId) => GetOrMakeCollectionEventSaveData(eventId).currentMapIndex;

    public void SetCollectionEventMapIndex(string eventId, int index) => GetOrMakeCollectionEventSaveData(eventId).currentMapIndex = index;

    public int GetCollectionEventMapSet(string eventId) => GetOrMakeCollectionEventSaveData(eventId).currentMapSet;

    public void SetCollectionEventMapSet(string eventId, int setIndex) => GetOrMakeCollectionEventSaveData(eventId).currentMapSet = setIndex;

    public int GetCollectionEventCurrencyCount(string eventId) => GetOrMakeCollectionEventSaveData(eventId).currencyCollected;

    public void AddCollectionEventCurrency(string eventId, int amount) => GetOrMakeCollectionEventSaveData(eventId).currencyCollected += amount;

    /// <summary>
    /// Spends all of the amount or nothing: with 5 collected, spending 5 succeeds and leaves 0,
    /// while spending 6 returns false and leaves 5.
    /// </summary>
    public bool TryUseCollectionEventCurrency(string eventId, int amount)
    {
        // Subtracting a negative amount would add currency, so it is refused.
        if (amount < 0) return false;
        // A zero cost succeeds even when the event has no record, and does not create one.
        if (amount == 0) return true;
        ProfileModel.CollectionEventSaveData? data = GetCollectionEventSaveData(eventId);
        if (data is null || data.currencyCollected < amount) return false;
        data.currencyCollected -= amount;
        return true;
    }

    public void SetCollectionEventNextMapTimestamp(string eventId, System.DateTime nextMapTimestamp) => GetOrMakeCollectionEventSaveData(eventId).nextMapTimestamp = nextMapTimestamp;

    public System.DateTime GetCollectionEventNextMapTimestamp(string eventId) => GetOrMakeCollectionEventSaveData(eventId).nextMapTimestamp;

    public void SetCollectionEventNextRewardTier(string eventId, int rewardTier) => GetOrMakeCollectionEventSaveData(eventId).currentRewardIndex = rewardTier;

    public bool HasSeenCollectionEventInfo(string eventId) => GetOrMakeCollectionEventSaveData(eventId).hasSeenInfo;

    public void SetSeenCollectionEventInfo(string eventId, bool hasSeen) => GetOrMakeCollectionEventSaveData(eventId).hasSeenInfo = hasSeen;

    public bool HasSeenCollectionEventUnlock(string eventId) => GetOrMakeCollectionEventSaveData(eventId).hasSeenUnlock;

    public void SetHasSeenCollectionEventUnlock(string eventId, bool hasSeen) => GetOrMakeCollectionEventSaveData(eventId).hasSeenUnlock = hasSeen;

    public void SetCollectionEventLastViewedCurrencyCount(string eventId, int amount) => GetOrMakeCollectionEventSaveData(eventId).lastViewedCurrencyCount = amount;

    /// <summary>
    /// A holder number of 0 never counts as a match; without that test, a record whose holder and
    /// local numbers are both 0 would report the throne as held. One matching record is enough, and
    /// a missing list gives false.
    /// </summary>
    public bool IsCurrentlyHoldingAZavuzadOverizThrone() =>
        Profile.zavuzadOverizTracking?.Exists(data => data.holdingPlayerNumber != 0 && data.holdingPlayerNumber == data.localPlayerNumber) ?? false;

    /// <summary>
    /// Returns the profile's own list, so removing a record while looping over it breaks the loop.
    /// </summary>
    public List<ProfileModel.ZavuzadOverizEventSaveData> GetAllZavuzadOverizEventSaveData() => Profile.zavuzadOverizTracking;

    public ProfileModel.ZavuzadOverizEventSaveData? GetZavuzadOverizEventSaveData(string eventId) => Profile.zavuzadOverizTracking.Find(data => data.eventId == eventId);

    public void RemoveZavuzadOverizEventSaveData(string eventId) => Profile.zavuzadOverizTracking.RemoveAll(data => data.eventId == eventId);

    /// <summary>
    /// Adds at most one record per event: if one exists it is returned unchanged and the other
    /// arguments are ignored. To start over, remove the old record first.
    /// </summary>
    public ProfileModel.ZavuzadOverizEventSaveData CreateZavuzadOverizEventSaveData(string eventId, string lobbyId, string bucketString, int localPlayerNumber, int playerTier, float eventDifficulty)
    {
        if (GetZavuzadOverizEventSaveData(eventId) is { } existing) return existing;
        var created = new ProfileModel.ZavuzadOverizEventSaveData(eventId, lobbyId, bucketString, localPlayerNumber, playerTier, eventDifficulty);
        Profile.zavuzadOverizTracking.Add(created);
        return created;
    }

    /// <summary>The lobby status message as JSON; empty without the record, its local entry or a signed-in account.</summary>
    public string BuildZavuzadOverizStatusPayload(string eventId)
    {
        if (LocalLobbyEntry(eventId) is not { } entry || VorlAccount is not { } account) return string.Empty;
        return Newtonsoft.Json.JsonConvert.SerializeObject(new SkuZavuzadOverizStatusPayload { playerName = account.DisplayName, playerNumber = entry.playerNumber, highestRound = entry.highestRound, playerRank = Rank });
    }

    /// <summary>
    /// Needs the same record, local entry and account as the status message, and likewise returns
    /// an empty string without them; the highest round is left out.
    /// </summary>
    public string BuildZavuzadOverizStartGamePayload(string eventId)
    {
        if (LocalLobbyEntry(eventId) is not { } entry || VorlAccount is not { } account) return string.Empty;
        return Newtonsoft.Json.JsonConvert.SerializeObject(new SkuZavuzadOverizStartGamePayload { playerName = account.DisplayName, playerNumber = entry.playerNumber, playerRank = Rank });
    }

    /// <summary>
    /// Check isValid before using the numbers: without store data they are both 0, which is not a
    /// stored generation or seed.
    /// </summary>
    public ZavuzadOverizStoreInfoResult GetZavuzadOverizStoreInfo() => Profile.zavuzadOverizData is { } data
        ? new ZavuzadOverizStoreInfoResult(true, data.currentStoreGenerationId, data.storeDealSeed)
        : new ZavuzadOverizStoreInfoResult(false, 0, 0);

    /// <summary>
    /// Creates the store data on first use, so this has to run before a deal can be marked as
    /// purchased.
    /// </summary>
    public ZavuzadOverizStoreInfoResult SetZavuzadOverizStoreGenerationSeed(uint storeGenerationId, int seed)
    {
        Profile.zavuzadOverizData ??= new ProfileModel.ZavuzadOverizData();
        Profile.zavuzadOverizData.currentStoreGenerationId = storeGenerationId;
        Profile.zavuzadOverizData.storeDealSeed = seed;
        // Flags are kept by deal index, so old ones would mark deals of the new generation as
        // bought. Setting the same generation again clears them too.
        Profile.zavuzadOverizData.purchasedStoreTiers = new List<bool>();
        return new ZavuzadOverizStoreInfoResult(true, storeGenerationId, seed);
    }

    /// <summary>
    /// The flag list reaches only as far as marking has extended it, so an index past its end means
    /// not purchased, as do a negative index and missing store data.
    /// </summary>
    public bool HasPurchasedRozaStoreDeal(int dealIndex) =>
        Profile.zavuzadOverizData?.purchasedStoreTiers is { } tiers && dealIndex >= 0 && dealIndex < tiers.Count && tiers[dealIndex];

    public void SetZavuzadOverizStoreDealPurchased(int dealIndex)
    {
        if (Profile.zavuzadOverizData is not { } data || dealIndex < 0) return;
        // The list is padded with false until the index exists: marking deal 3 on an empty list
        // gives false, false, false, true.
        data.purchasedStoreTiers ??= new List<bool>();
        while (data.purchasedStoreTiers.Count < dealIndex + 1) data.purchasedStoreTiers.Add(false);
        data.purchasedStoreTiers[dealIndex] = true;
    }

    /// <summary>
    /// Null when the event has no record or the record has no entry for the local player.
    /// </summary>
    private ProfileModel.ZavuzadOverizEventPlayerSaveData? LocalLobbyEntry(string eventId) => GetZavuzadOverizEventSaveData(eventId)?.GetLocalPlayerSaveData();

    public readonly record struct ZavuzadOverizStoreInfoResult(bool isValid, uint generationId, int seed);
}
