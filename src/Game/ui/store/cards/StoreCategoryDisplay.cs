using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.UI.Store;

/// <summary>
/// One tile of the store's category menu: its title and description, the category's display object, and
/// the sale or limited-time overlay of the category's most pressing live event.
/// </summary>
public sealed class StoreCategoryDisplay : Behaviour, IUpdate
{
    public StoreData.Category thisCategory;
    [FilledByFlow("made from the template of the category shown")]
    public GameObject? currentDisplay;
    public SkuEvent? displayEvent;
    public SkuSaleIap? saleMetaData;
    public SkuLimitedTimeIap? limitedTimeMetaData;

    public Label? titleText;
    public Label? descriptionText;
    public Transform? displayParent;

    /// <summary>The display template of each category, by the category's name; a category without one shows none.</summary>
    public System.Collections.Generic.Dictionary<StoreData.Category, string> displayTemplates = new();
    public GameObject? saleFrame;
    public GameObject? saleTimerRoot;
    public Label? saleTimerText;
    public GameObject? saleTab;
    public GameObject? limitedTimeTimerRoot;
    public Label? limitedTimeTimerText;

    /// <summary>What a limited-time offer of the category holds: generic XP, or wish orbs with their Epic or SuperRare mark.</summary>
    public GameObject? limitedTimeEssenceRoot;
    public GameObject? limitedTimeWishOrbRoot;
    public GameObject? limitedTimeEpicWishOrbRoot;
    public GameObject? limitedTimeSuperRareWishOrbRoot;

    /// <summary>The catalogue the offer's products are looked up in; the game's unless a test gives another.</summary>
    public System.Func<StoreManager?> catalogue = static () => StoreManager.instance;

    /// <summary>Finds the running events of the tile's category; none without remote settings.</summary>
    public System.Func<StoreData.Category, SkuEvent?> highestPriorityEvent = static category => StoreCategoryEvents.GetHighestPriorityStoreEvent(category);

    public StoreData.Category Category => thisCategory;

    public void SetupCategory(StoreData.Category category)
    {
        thisCategory = category;
        string key = "StoreCategory_" + category;
        if (titleText is not null) titleText.Text = UiTexts.Get(key);
        if (descriptionText is not null) descriptionText.Text = UiTexts.Get(key + "_desc");
        if (!System.Enum.IsDefined(category) || (int)category is not (1 or 2 or 4 or 8 or 16 or 32))
        {
            DebugLog.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Unhandled store category when setting up store category type {0}", category));
        }
        else if (displayTemplates.TryGetValue(category, out string? template) && Host.Templates.Contains(template) && displayParent is not null)
        {
            currentDisplay?.Destroy();
            currentDisplay = Host.Templates.Instantiate(template, displayParent);
            currentDisplay.Name = category + "_display";
        }

        displayEvent = highestPriorityEvent(category);
        saleMetaData = null;
        limitedTimeMetaData = null;
        if (displayEvent is not null)
        {
            if (StoreEvents.IsSale(displayEvent.type)) saleMetaData = SkuEventHelper.GetEventMetaData<SkuSaleIap>(displayEvent);
            else limitedTimeMetaData = SkuEventHelper.GetEventMetaData<SkuLimitedTimeIap>(displayEvent);
        }

        foreach (GameObject? overlay in new[] { saleFrame, saleTimerRoot, saleTab, limitedTimeTimerRoot, limitedTimeEssenceRoot, limitedTimeWishOrbRoot, limitedTimeEpicWishOrbRoot, limitedTimeSuperRareWishOrbRoot }) overlay?.SetActive(false);
        if (saleMetaData is not null)
        {
            saleFrame?.SetActive(true);
            saleTimerRoot?.SetActive(true);
            saleTab?.SetActive(true);
        }
        else if (limitedTimeMetaData is not null)
        {
            limitedTimeTimerRoot?.SetActive(true);
            ShowLimitedTimeContents(limitedTimeMetaData);
        }
    }

    private void ShowLimitedTimeContents(SkuLimitedTimeIap offer)
    {
        if (offer.productIDs is null || catalogue() is not { } store) return;
        foreach ((string id, bool on) in offer.productIDs)
        {
            if (!on || store.FindStoreItemByID(id) is not { } entry) continue;
            Progression.Loot.GameRewardsData rewards = entry.gameRewardsData;
            if (rewards.genericXP >= 1)
            {
                limitedTimeEssenceRoot?.SetActive(true);
            }
            else if (rewards.wishOrbsDictionary.ContainsKey(Progression.Profile.ProfileModel.WishOrbRarity.Epic))
            {
                limitedTimeWishOrbRoot?.SetActive(true);
                limitedTimeEpicWishOrbRoot?.SetActive(true);
            }
            else if (rewards.wishOrbsDictionary.ContainsKey(Progression.Profile.ProfileModel.WishOrbRarity.SuperRare))
            {
                limitedTimeWishOrbRoot?.SetActive(true);
                limitedTimeSuperRareWishOrbRoot?.SetActive(true);
            }
        }
    }

    /// <summary>Bound to the tile's button.</summary>
    public void CategorySelected()
    {
        if (GetComponentInParent<StoreScreen>() is not { } screen)
        {
            DebugLog.LogError("Store screen component not found in hierarchy!");
            return;
        }

        screen.StoreCategorySelected(this);
    }

    /// <summary>Bound to the tile's button after the selection: the list it opens lands on its left end.</summary>
    public void UpdateLanding()
    {
        if (GetComponentInParent<StoreScreen>() is not { } screen)
        {
            DebugLog.LogError("Store screen component not found in hierarchy!");
            return;
        }

        screen.UpdateLandingEntry();
    }

    public void Update()
    {
        if (displayEvent is null) return;
        Label? target = saleMetaData is not null ? saleTimerText : limitedTimeMetaData is not null ? limitedTimeTimerText : null;
        if (target is not null) target.Text = StoreEventTimes.TimeRemaining(displayEvent, true, 2, false);
    }
}
