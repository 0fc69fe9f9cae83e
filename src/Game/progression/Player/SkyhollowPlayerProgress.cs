/*
 * Tracks the player's way through adventures, tutorials and tips, along with sign-in prompts, held
 * gifts and store offers, all stored directly in the profile. An adventure's record is created by
 * the first write that names it, while reads go through GetAdventureProgressData and treat a
 * missing record as no progress. Intro, outro and similar markers are strings in that record's
 * seenData, and per-map ones are built from a format and the map name. HasPurchasedProduct decides
 * ownership from the purchased ids, then from store replacements and unlocked towers.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Core;
using static Skyhollow.Progression.Profile.ProfileModel;

namespace Skyhollow.Progression.Player;

// Adventure progress and seen markers, tutorials, tips, statistics, prompts and store tracking.
public sealed partial class SkyhollowPlayer
{
    /// <summary>
    /// These markers and the formats below end up as strings in saved seenData, so changing one
    /// makes markers already saved under it unreadable.
    /// </summary>
    public const string SeenKey = "seen";
    public const string IntroKey = "intro";
    public const string OutroKey = "outro";
    /// <summary>
    /// The map name keeps these keys apart from the adventure's own "outro": map "m1" gives
    /// "m1_outro".
    /// </summary>
    public const string MapOutroFormat = "{0}_outro";
    public const string MapInGameIntroFormat = "{0}_ingame_intro";

    private Dictionary<string, AdventureProgress> Adventures => Profile.adventureData.adventureProgress;

    /// <summary>
    /// The test for null or empty comes first because a dictionary lookup throws on a null key.
    /// </summary>
    public AdventureProgress? GetAdventureProgressData(string? adventureID) =>
        string.IsNullOrEmpty(adventureID) ? null : Adventures.GetValueOrDefault(adventureID);

    /// <summary>
    /// The map count is used only when the record is created; for an existing record the argument
    /// is ignored. Returns null for a null or empty id, which callers have to handle.
    /// </summary>
    public AdventureProgress? GetOrCreateAdventureProgressData(string? adventureID, int adventureTotalMapCount)
    {
        if (string.IsNullOrEmpty(adventureID)) return null;
        if (!Adventures.TryGetValue(adventureID, out AdventureProgress? progress))
        {
            progress = new AdventureProgress(adventureTotalMapCount);
            Adventures[adventureID] = progress;
        }

        return progress;
    }

    public void UnlockAdventure(string adventureID, int adventureTotalMapCount) =>
        GetOrCreateAdventureProgressData(adventureID, adventureTotalMapCount)?.SetUnlocked(true);

    public bool HasCompletedAdventure(string? adventureID)
    {
        // An empty id counts as completed, but null does not: it falls through to the lookup,
        // which finds no record and gives false.
        if (adventureID == string.Empty) return true;
        return GetAdventureProgressData(adventureID)?.HasCompletedAll() ?? false;
    }

    public int GetMapProgressForAdventure(string adventureID) => GetAdventureProgressData(adventureID)?.GetMapCompleteCount() ?? 0;

    public int GetCompletedAdventureCount()
    {
        int count = 0;
        foreach (AdventureProgress progress in Adventures.Values)
        {
            if (progress.HasCompletedAll()) count++;
        }

        return count;
    }

    /// <summary>
    /// Records one completed map and tells the caller which firsts it brought. A null or empty
    /// adventure id records nothing and returns a result with all three flags false.
    /// </summary>
    public LevelCompleteResult SetAdventureCompleteLevel(GameDifficulty difficulty, string adventureId, int adventureTotalMapCount, int mapIndex)
    {
        AdventureProgress? progress = GetOrCreateAdventureProgressData(adventureId, adventureTotalMapCount);
        if (progress is null) return default;
        // Must be read before SetMapComplete, or the map being recorded now could make the
        // adventure look finished beforehand. One difficulty finished in full is enough.
        bool previously = progress.HasCompletedAllAtDifficulty(GameDifficulty.Easy)
            || progress.HasCompletedAllAtDifficulty(GameDifficulty.Medium)
            || progress.HasCompletedAllAtDifficulty(GameDifficulty.Hard);
        bool firstMap = progress.SetMapComplete(mapIndex, difficulty);
        // Depends on firstMap, so replaying a map in a finished adventure does not report the
        // adventure as completed for the first time again.
        bool firstAdventure = firstMap && progress.HasCompletedAllAtDifficulty(difficulty);
        return new LevelCompleteResult(firstMap, firstAdventure, previously);
    }

    /// <summary>
    /// An empty id counts as seen, matching HasCompletedAdventure; other ids need the marker in
    /// their record.
    /// </summary>
    public bool HasSeenAdventure(string adventureID) => adventureID == string.Empty || HasSeenAdventureSeenData(SeenKey, adventureID);

    public void SeenAdventure(string adventureID, int adventureTotalMapCount) => SetAdventureSeenData(SeenKey, adventureID, adventureTotalMapCount, true);

    public bool HasPlayedAdventureIntro(string adventureId) => HasSeenAdventureSeenData(IntroKey, adventureId);

    public void SetPlayedAdventureIntro(string adventureId, int adventureTotalMapCount, bool hasSeen) => SetAdventureSeenData(IntroKey, adventureId, adventureTotalMapCount, hasSeen);

    public bool HasPlayedAdventureOutro(string adventureId) => HasSeenAdventureSeenData(OutroKey, adventureId);

    public void SetPlayedAdventureOutro(string adventureId, int adventureTotalMapCount, bool hasSeen) => SetAdventureSeenData(OutroKey, adventureId, adventureTotalMapCount, hasSeen);

    public bool HasPlayedMapOutro(string adventureId, string mapName) => HasSeenAdventureSeenData(Key(MapOutroFormat, mapName), adventureId);

    public void SetPlayedMapOutro(string adventureId, string mapName, int adventureTotalMapCount, bool hasSeen) =>
        SetAdventureSeenData(Key(MapOutroFormat, mapName), adventureId, adventureTotalMapCount, hasSeen);

    public bool HasPlayedMapInGameIntro(string adventureId, string mapName) => HasSeenAdventureSeenData(Key(MapInGameIntroFormat, mapName), adventureId);

    public void SetPlayedAdventureInGameIntro(string adventureId, string mapName, int adventureTotalMapCount, bool hasSeen) =>
        SetAdventureSeenData(Key(MapInGameIntroFormat, mapName), adventureId, adventureTotalMapCount, hasSeen);

    public bool HasSeenAdventureSeenData(string seenID, string adventureId) => GetAdventureProgressData(adventureId)?.seenData.Contains(seenID) ?? false;

    /// <summary>
    /// Adds or removes one marker. The adventure's record is created if missing, even when the
    /// marker is being cleared; an empty marker or adventure id changes nothing.
    /// </summary>
    public void SetAdventureSeenData(string seenID, string adventureId, int adventureTotalMapCount, bool hasSeen)
    {
        if (string.IsNullOrEmpty(seenID)) return;
        AdventureProgress? progress = GetOrCreateAdventureProgressData(adventureId, adventureTotalMapCount);
        if (progress is null) return;
        if (hasSeen) progress.seenData.Add(seenID);
        else progress.seenData.Remove(seenID);
    }

    public TutorialProgress TutorialProgress => Profile.progress.tutorialProgress;

    /// <summary>
    /// All flags in the section must be set: with only bit 1 stored, asking for bits 1 and 2
    /// together gives false. A section with no flags gives true.
    /// </summary>
    public bool HasCompletedTutorial(TutorialProgress section) => (Profile.progress.tutorialProgress & section) == section;

    public void SetCompletedTutorial(TutorialProgress section, bool isComplete)
    {
        if (isComplete) Profile.progress.tutorialProgress |= section;
        else Profile.progress.tutorialProgress &= ~section;
    }

    /// <summary>
    /// The setter replaces the flags of all tips at once, so to mark one tip, combine its bit with
    /// the current value.
    /// </summary>
    public int SeenTipFlags
    {
        get => Profile.progress.seenTips;
        set => Profile.progress.seenTips = value;
    }

    /// <summary>
    /// Each tip is one bit of an int, so tip 3 tests the value 8. The shift is masked to 5 bits, so
    /// a tip's number must lie between 0 and 31 to have a bit of its own.
    /// </summary>
    public bool HasSeenTip(TipType tipType) => (Profile.progress.seenTips & (1 << ((int)tipType & 31))) != 0;

    public Stats Stats => Profile.stats;

    public bool ReceivedVorlSignInBonus
    {
        get => Profile.vorlLoginTracking.receivedVorlSignInBonus;
        set => Profile.vorlLoginTracking.receivedVorlSignInBonus = value;
    }

    public int VorlLoginPromptCount
    {
        get => Profile.vorlLoginTracking.promptCount;
        set => Profile.vorlLoginTracking.promptCount = value;
    }

    public int VorlLoginPromptLastCompletedAdventureCount
    {
        get => Profile.vorlLoginTracking.adventuresCompletedAtLastPrompt;
        set => Profile.vorlLoginTracking.adventuresCompletedAtLastPrompt = value;
    }

    public long GiftChannelCheckTime
    {
        get => Profile.giftChannelCheckTime;
        set => Profile.giftChannelCheckTime = value;
    }

    /// <summary>The inbox gifts set aside because they could not be given, oldest first.</summary>
    public IReadOnlyList<HeldGiftSaveData> HeldGifts => Profile.heldGifts;

    public bool IsGiftHeld(string id) => Profile.heldGifts.Exists(g => g.id == id);

    /// <summary>
    /// The first hold wins: holding the same id again keeps the earlier time and payload. New gifts
    /// go at the end, which gives HeldGifts its order.
    /// </summary>
    public void HoldGift(string id, long time, string payload)
    {
        if (IsGiftHeld(id)) return;
        Profile.heldGifts.Add(new HeldGiftSaveData { id = id, time = time, payload = payload });
    }

    public void ReleaseHeldGift(string id) => Profile.heldGifts.RemoveAll(g => g.id == id);

    public XPTierAvailability HighestXpTierAvailability
    {
        get => Profile.progress.xpTierAvailability;
        set => Profile.progress.xpTierAvailability = value;
    }

    public int? LastSeenUpdatePromptVersionCode
    {
        get => Profile.progress.updatePromptLastSeenVersion;
        set => Profile.progress.updatePromptLastSeenVersion = value;
    }

    public List<Store.StoreItemOfferTracking> StoreItemOffers => Profile.store.activeItemOffers;

    public int NumberStarterPackOffersGiven => Profile.store.numberStarterPackOffersGiven;

    /// <summary>
    /// Only an offer with the same id is removed, and only when replaceExisting is set; replacedId
    /// is just stored with the new offer. The counter goes up for a replacement as well.
    /// </summary>
    public void AddStoreItemOffer(string offerId, DateTime offerStartTime, DateTime offerEndTime, bool replaceExisting, string? replacedId, int itemCategory)
    {
        if (replaceExisting) StoreItemOffers.RemoveAll(offer => offer.id == offerId);
        Profile.store.numberStarterPackOffersGiven++;
        StoreItemOffers.Add(new Store.StoreItemOfferTracking { startTime = offerStartTime, endTime = offerEndTime, id = offerId, replacedId = replacedId, itemCategory = itemCategory });
    }

    public void PurchasedNonConsumableProduct(string id)
    {
        // HasPurchasedProduct is wider than the list, so an id that already counts through a
        // replacement or an unlocked tower is not added. Its offers are removed either way.
        if (!HasPurchasedProduct(id)) Profile.store.purchasedProducts.Add(id);
        StoreItemOffers.RemoveAll(offer => offer.id == id);
    }

    /// <summary>
    /// Tests run from direct to indirect evidence, and the first match decides.
    /// </summary>
    public bool HasPurchasedProduct(string id)
    {
        if (Profile.store.purchasedProducts.Contains(id)) return true;
        // With this setting on, the indirect tests below are skipped and only ids in the purchased
        // list count.
        if (World.ActiveSettings?.store?.data?.unlockAllEntries == true) return false;
        StoreEntryInfo? entry = World.FindStoreItemByID(id);
        if (entry is null) return false;
        // Replacement counts in both directions: if B replaces A, buying A makes B count as
        // purchased here, and the loop below makes A count once B is bought.
        if (!string.IsNullOrEmpty(entry.replacesid) && Profile.store.purchasedProducts.Contains(entry.replacesid)) return true;
        foreach (StoreEntryInfo replacement in World.FindAllReplacementStoreItemsForID(id))
        {
            if (Profile.store.purchasedProducts.Contains(replacement.id)) return true;
        }

        if (entry.towerData is not null)
        {
            foreach (string towerId in entry.towerData)
            {
                // One unlocked tower is enough for a bundle: an entry with X and Y counts as
                // purchased once X is unlocked, even through a reward, since UnlockTower does not
                // store where a tower came from.
                if (HasUnlockedTower(towerId)) return true;
            }
        }

        return false;
    }

    private static string Key(string format, string mapName) => string.Format(CultureInfo.InvariantCulture, format, mapName);

    /// <summary>The result of completing a map.</summary>
    public readonly record struct LevelCompleteResult(bool firstTimeCompleteMap, bool firstTimeCompleteAdventure, bool hasPreviouslyCompletedAdventureAtAnyDifficulty);
}
