using System;
using System.Collections.Generic;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.Sim.Models.Core;
using Skyhollow.UI.Framework.Screens;
using OfferTracking = Skyhollow.Progression.Profile.ProfileModel.Store.StoreItemOfferTracking;

namespace Skyhollow.UI.Store;

// Choosing, recording and opening the timed starter-pack and hero-pack offers.
public sealed partial class StoreManager
{
    public const int DefaultOfferLengthHours = 24;
    public const int DefaultNewOfferMarginHours = 24;

    /// <summary>The first ever offer is this hero's pack when it is a candidate.</summary>
    public static readonly string FirstStarterPackId = nameof(TowerBaseType.Oskel) + kStarterPackSaleIdSuffix;

    /// <summary>Whether a tutorial is running; no offer interrupts one.</summary>
    public static Func<bool> TutorialIsRunning { get; set; } = static () => Tutorials.Flow.Tutorial.IsRunning;

    /// <summary>Picks among candidates that have no preference; the unseeded generator, not the match's.</summary>
    public Func<int, int> PickIndex { get; set; } = static count => Random.Shared.Next(count);

    /// <summary>Offers a new pack when the rules allow one: records it, saves and opens its popup.</summary>
    public bool TryTriggerStarterPackOffer(SkyhollowPlayer player, SkuModel? settings)
    {
        ArgumentNullException.ThrowIfNull(player);
        DateTime now = utcNow();
        if (!CanOfferStarterPack(player, now, settings)) return false;
        if (SelectStarterPackOffer(player, now, settings) is not { } entry) return false;
        player.Save();
        ShowStarterPackPrompt(entry);
        return true;
    }

    /// <summary>After the character-screen lesson, outside a tutorial, once every earlier pack offer ended more than the margin ago.</summary>
    public static bool CanOfferStarterPack(SkyhollowPlayer player, DateTime now, SkuModel? settings)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (!player.HasCompletedTutorial(TutorialProgress.CharacterScreenIntroMission) || TutorialIsRunning()) return false;
        int marginHours = DefaultNewOfferMarginHours;
        if (settings?.store?.data?.starterPackTimers is { } timers) marginHours = timers.newOfferMarginHours ?? DefaultNewOfferMarginHours;
        TimeSpan margin = TimeSpan.FromHours(marginHours);
        foreach (OfferTracking offer in player.StoreItemOffers)
        {
            bool pack = offer.id is { } id && (id.EndsWith(kStarterPackSaleIdSuffix, StringComparison.Ordinal) || id.EndsWith(kHeroPackSaleIdSuffix, StringComparison.Ordinal));
            if (pack && now <= offer.endTime + margin) return false;
        }

        return true;
    }

    /// <summary>Chooses the pack to offer and records its offer in the profile; none when no pack may be offered.</summary>
    public StoreData.StoreEntry? SelectStarterPackOffer(SkyhollowPlayer player, DateTime now, SkuModel? settings)
    {
        ArgumentNullException.ThrowIfNull(player);
        var candidates = new List<StoreData.StoreEntry>();
        foreach (StoreData.StoreEntry entry in FindAllCharacterItemPackOffers())
        {
            if (!CanOfferEntry(player, entry, false)) continue;
            if (player.StoreItemOffers.Exists(o => string.Equals(o.id, entry.id, StringComparison.Ordinal))) continue;
            candidates.Add(entry);
        }

        if (candidates.Count == 0) return null;
        StoreData.StoreEntry? chosen = null;
        if (player.NumberStarterPackOffersGiven == 0) chosen = candidates.Find(e => string.Equals(e.id, FirstStarterPackId, StringComparison.Ordinal));
        chosen ??= candidates.Find(e => !string.Equals(e.replacesid, StoreData.StoreEntry.NoReplacement, StringComparison.Ordinal));
        chosen ??= candidates[PickIndex(candidates.Count)];

        int hours = DefaultOfferLengthHours;
        if (chosen.remainVisibleAfterOffer) hours = 0;
        else if (settings?.store?.data?.starterPackTimers?.offerLengthHours is { } length) hours = length;
        player.AddStoreItemOffer(chosen.id, now, now.AddHours(hours), true, chosen.replacesid, (int)chosen.category);
        return chosen;
    }

    /// <summary>Opens the offer popup; once it is open its screen shows the entry.</summary>
    public static void ShowStarterPackPrompt(StoreData.StoreEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (UISceneManager.instance is not { } manager) return;
        manager.StartOpenPopupScene(SceneNames.UI_StarterPackOffer, () => (manager.TopScene?.sceneInterface as StarterPackOfferScreen)?.DisplayEntry(entry), false, false, null);
    }

    /// <summary>The timed offer tiles of the world map: each running offer with its entry.</summary>
    public IEnumerable<(StoreData.StoreEntry Entry, DateTime EndTime)> ActiveOfferEntries()
    {
        foreach (OfferTracking offer in GetActiveOffers(utcNow()))
        {
            if (FindStoreItemByID(offer.id) is { } entry) yield return (entry, offer.endTime);
        }
    }
}
