/*
 * Sets up the button that rerolls the hero-XP selection and carries out the press.
 * SetWatchAdForRefreshAvailability asks the shop whether a reroll is available and at what cost,
 * then stores the matching action in xpRefreshAction, which the button invokes. A cost of 0 leads
 * to an advert, any other cost to a gem payment. Both routes reroll only after the payment or the
 * watched advert succeeds, then call UpdateEntries for the current category.
 */
using System;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Store.Adverts;
using Skyhollow.UI.Store.HeroXP;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store;

// The hero-XP list's refresh of the shop's selection: by an advert while the shop offers that, else for gems.
public sealed partial class StoreScreen
{
    public const string RefreshGemReason = "Refresh Store";

    public Label? xpRefreshLabel;
    public GameObject? xpRefreshAdvertIcon;

    /// <summary>The hero-XP shop; the catalogue keeper's unless a test gives another.</summary>
    public StoreXPEntries? heroXPShop;

    private Action? xpRefreshAction;

    /// <summary>
    /// Null when no shop was given and there is no catalogue; each user checks for that before
    /// going on.
    /// </summary>
    private StoreXPEntries? HeroXP => heroXPShop ?? Catalogue?.xpEntries();

    /// <summary>Bound to the refresh button: runs the refresh it was last set up for.</summary>
    public void OnXpRefreshButton() => xpRefreshAction?.Invoke();

    private void SetWatchAdForRefreshAvailability(StoreData.Category category)
    {
        // Cleared before the checks, so when no refresh is available a press does nothing rather
        // than run an action left from an earlier setup.
        xpRefreshAction = null;
        if (category != StoreData.Category.Stars || HeroXP is not { } shop || PlayerService.Instance?.Player is not { } player || !shop.IsXPRerollAvailable(player, out int cost))
        {
            xpRefreshButton?.SetActive(false);
            return;
        }

        xpRefreshButton?.SetActive(true);
        xpRefreshAdvertIcon?.SetActive(cost == 0);
        if (cost == 0)
        {
            if (xpRefreshLabel is not null) xpRefreshLabel.Text = UiTexts.Get("AdWatchToRefreshSelection");
            xpRefreshAction = OnWatchAdToRefreshXPButton;
        }
        else
        {
            string gems = UIIconReferences.GetIconTextTagForIcon(TextIconType.Gems, default);
            if (xpRefreshLabel is not null) xpRefreshLabel.Text = string.Format(CultureInfo.InvariantCulture, UiTexts.Get("GemCostToRefreshSelection"), gems, cost);
            // The lambda captures the cost written on the label, so a press charges the amount the
            // player was shown.
            xpRefreshAction = () => OnChargeGemsToRefreshXPButton(cost);
        }
    }

    private void OnChargeGemsToRefreshXPButton(int cost)
    {
        if (HeroXP is not { } shop || PlayerService.Instance?.Player is not { } player) return;
        // The reroll depends on this call's answer, so a player who cannot pay keeps the present
        // selection.
        if (player.TryUseGems(cost, RefreshGemReason, TimeUtil.UtcNow, string.Empty, Tutorials.Flow.Tutorial.IsRunning))
        {
            shop.RerollXPEntries(player);
            UpdateEntries(currentCategory, string.Empty);
            return;
        }

        // Not enough gems: the store shows where to get them.
        currentCategory = StoreData.Category.Gems;
        UpdateEntries(StoreData.Category.Gems, string.Empty);
    }

    private void OnWatchAdToRefreshXPButton()
    {
        // The overlay goes up before the advert is requested, and both outcomes take it down: the
        // callback after an advert, or the refusal below.
        ShowWaitingUI();
        if (PlayerService.Instance?.Player is { } player && QZAdHandler.Instance.CanWatchRewardAd(RewardAdvertGroup.ShopRefresh, player) && QZAdInterface.instance is { } adverts)
        {
            adverts.ShowRewardedAd("refresh_xp", OnWatchAdToRefreshCallback);
            return;
        }

        DebugLog.Log("Can't watch rewarded advert because our limits have failed");
        HideWaitingUI();
        ShowMessage("NoAdsAvailable", "NoAdsAvailable", hideCurrent: false);
    }

    private void OnWatchAdToRefreshCallback(int amount, string label)
    {
        // The wait ends before any check, so an unrewarded advert or a missing player still frees
        // the screen.
        HideWaitingUI();
        // The shop and player are looked up again because the advert ran since the press. An
        // amount below 1 earns no reroll.
        if (amount < 1 || HeroXP is not { } shop || PlayerService.Instance?.Player is not { } player) return;
        // Counted only past the check above, so an unrewarded advert does not use up the
        // ShopRefresh group's allowance.
        QZAdHandler.Instance.IncrementGroupWatchCount(RewardAdvertGroup.ShopRefresh, player);
        shop.RerollXPEntries(player);
        UpdateEntries(currentCategory, string.Empty);
    }
}
