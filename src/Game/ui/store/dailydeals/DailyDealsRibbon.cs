using System;
using System.Collections;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Routines;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store.DailyDeals;

/// <summary>Answers a buy press with the gems spent; 0 when nothing was bought.</summary>
public delegate int DealPurchaseAttemptedDelegate();

/// <summary>
/// One deal of the daily deals screen: its card, its gem price and buy button, or, once claimed, the come-back look.
/// </summary>
public sealed class DailyDealsRibbon : Behaviour
{
    public const string ComeBackKey = "DailyDeals_ComeBack";
    public const string PurchasedKey = "DailyDeals_Purchased";
    public const string GenericXPKey = "StoreEntry_GenericXP";
    public const string ClaimedCardName = "claimed";

    public Label? title;
    public Label? cost;
    public Label? buyNow;
    public Button? buyButton;
    public Transform? cardRoot;
    public string? itemCardTemplate;
    public string? xpCardTemplate;
    public string? claimedCardTemplate;
    public string? purchaseEffectTemplate;
    public Transform? purchaseEffectParent;
    public Transform? purchaseEffectTarget;

    /// <summary>The part of the ribbon holding the card, lifted out by its own tween, and where it lives in the ribbon.</summary>
    public UITweenSequence? detachablePart;
    public Transform? detachableHome;

    [Framework.Widgets.FilledByFlow("made when an item deal is set up; an XP deal, or a claimed one, has none")]
    public DailyDealsItemCard? itemCard;
    [FilledByFlow("the deals screen answers it when it lays its deals on the ribbons")]
    public DealPurchaseAttemptedDelegate? OnDealPurchaseAttempted;
    public Action OnItemCardSelected = static () => { };

    private LocalizationManager? locMgr;
    private bool listening;
    private int lifts;

    public StoreDailyDeals.DailyDeal? Deal { get; private set; }

    public bool IsClaimedLook { get; private set; }

    public void Setup(StoreDailyDeals.DailyDealItem deal, SkyhollowPlayer? player, LocalizationManager? locManager)
    {
        ArgumentNullException.ThrowIfNull(deal);
        Begin(deal, locManager);
        if (deal.IsClaimed)
        {
            SetupClaimed();
            return;
        }

        SetupCommon(deal);
        if (title is not null) title.Text = Text(deal.ItemId);
        GameObject? card = ReplaceCard(itemCardTemplate, deal.ItemId);
        itemCard = card?.GetComponent<DailyDealsItemCard>();
        if (itemCard is null) return;
        bool seen = player?.HasSeenItem(deal.ItemId) ?? false;
        itemCard.Setup(deal, locMgr, !seen, seen ? player!.GetInventoryCountOfEquipment(deal.ItemId) : 0);
        itemCard.OnCardClicked = CardSelected;
    }

    public void Setup(StoreDailyDeals.DailyDealCharacterXP deal, LocalizationManager? locManager)
    {
        ArgumentNullException.ThrowIfNull(deal);
        Begin(deal, locManager);
        if (deal.IsClaimed)
        {
            SetupClaimed();
            return;
        }

        SetupCommon(deal);
        string name = Text(deal.TowerType + "XP");
        if (title is not null) title.Text = name;
        ReplaceCard(xpCardTemplate, name)?.GetComponent<DailyDealsXPCard>()?.SetupCharacterXP(deal, locMgr);
    }

    public void Setup(StoreDailyDeals.DailyDealGenericXP deal, LocalizationManager? locManager)
    {
        ArgumentNullException.ThrowIfNull(deal);
        Begin(deal, locManager);
        if (deal.IsClaimed)
        {
            SetupClaimed();
            return;
        }

        SetupCommon(deal);
        string name = Text(GenericXPKey);
        if (title is not null) title.Text = name;
        ReplaceCard(xpCardTemplate, name)?.GetComponent<DailyDealsXPCard>()?.SetupCosmicEssence(deal, locMgr);
    }

    public void SetupClaimed()
    {
        IsClaimedLook = true;
        if (title is not null) title.Text = Text(ComeBackKey);
        if (buyButton is not null) buyButton.Interactable = false;
        buyNow?.GameObject.SetActive(false);
        if (cost is not null) cost.Text = Text(PurchasedKey);
        itemCard = null;
        ReplaceCard(claimedCardTemplate, ClaimedCardName);
    }

    public void PurchaseButtonClicked()
    {
        if (IsClaimedLook || OnDealPurchaseAttempted is null) return;
        int spent = OnDealPurchaseAttempted();

        // A free deal spends nothing but is still claimed, so the ribbon must close on it too.
        if (spent > 0 || Deal is { IsClaimed: true }) StartRoutine(SwitchToClaimed(spent));
    }

    public void CardSelected() => OnItemCardSelected();

    /// <summary>
    /// Lifts the ribbon's card out under <paramref name="newParent"/>: it starts where it stood in the ribbon and its
    /// own tween carries it into place, where it cannot be pressed again.
    /// </summary>
    public void DetatchItemCard(Transform newParent)
    {
        ArgumentNullException.ThrowIfNull(newParent);
        if (detachablePart is null) return;
        lifts++;
        MoveKeepingWorldPosition(detachablePart.Transform, newParent);
        detachablePart.CreateTween(0f, 0f, false);
        detachablePart.Show(true);
        itemCard?.SetButtonsInteractable(false);
    }

    /// <summary>The lifted card starts home: its tween plays back to where it stood in the ribbon.</summary>
    public void MoveBack() => detachablePart?.Hide(false);

    /// <summary>The card's buttons answer again at once; the card itself rejoins the ribbon once its way back has played.</summary>
    public void ReAttachItemCard()
    {
        if (detachablePart is not null && detachableHome is not null) StartRoutine(ReAttachWhenBack(detachablePart, detachableHome, lifts));
        itemCard?.SetButtonsInteractable(true);
    }

    // A card lifted out again before it got home stays where the new lift takes it.
    private IEnumerator ReAttachWhenBack(UITweenSequence part, Transform home, int lift)
    {
        while (part.IsPlaying()) yield return null;
        if (lift == lifts && !part.IsDestroyed && !home.IsDestroyed) MoveKeepingWorldPosition(part.Transform, home);
    }

    // A rect transform under a laid-out parent is placed by its anchors the moment it moves there, so the world
    // position is put back afterwards: the layout keeps a moved transform's offset in its anchored position.
    private static void MoveKeepingWorldPosition(Transform part, Transform parent)
    {
        System.Numerics.Vector3 world = part.Position;
        part.SetParent(parent, keepWorldPlacement: true);
        part.Position = world;
        part.LocalScale = System.Numerics.Vector3.One;
    }

    private IEnumerator SwitchToClaimed(int spent)
    {
        if (buyButton is not null) buyButton.Interactable = false;
        if (purchaseEffectTemplate is not null && Host.Templates.Contains(purchaseEffectTemplate))
        {
            GameObject made = Host.Templates.Instantiate(purchaseEffectTemplate, purchaseEffectParent ?? Transform);
            made.SetActive(true);
            if (made.GetComponent<StorePurchaseEffect>() is { } effect)
            {
                effect.customAttractPoint = purchaseEffectTarget;
                effect.Purchased(spent);
            }
        }

        yield return new WaitForSeconds(1f);

        // The ribbon leaves by its own animation and comes back in its come-back look.
        if (GetComponent<Framework.Tweens.UITweenBase>() is not { } tween || !tween.IsCreated())
        {
            SetupClaimed();
            yield break;
        }

        tween.Hide(false);
        while (tween.IsPlaying()) yield return null;
        SetupClaimed();
        tween.Show(true);
        while (tween.IsPlaying()) yield return null;
    }

    private void Begin(StoreDailyDeals.DailyDeal deal, LocalizationManager? locManager)
    {
        Deal = deal;
        locMgr = locManager;
        IsClaimedLook = false;
    }

    private void SetupCommon(StoreDailyDeals.DailyDeal deal)
    {
        if (cost is not null)
        {
            string amount = locMgr?.FormatNumber(deal.GemCost) ?? deal.GemCost.ToString("N0", CultureInfo.InvariantCulture);
            cost.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1}", UIIconReferences.GetIconTextTagForIcon(TextIconType.Gems, default), amount);
        }

        if (buyButton is not null && !listening)
        {
            listening = true;
            buyButton.Clicked += PurchaseButtonClicked;
        }
    }

    private GameObject? ReplaceCard(string? template, string name)
    {
        if (cardRoot is null) return null;
        for (int i = cardRoot.ChildCount - 1; i >= 0; i--) cardRoot.GetChild(i).GameObject.Destroy();
        if (template is null || !Host.Templates.Contains(template)) return null;
        GameObject made = Host.Templates.Instantiate(template, cardRoot);
        made.Name = name;
        return made;
    }

    private string Text(string key) => locMgr?.GetText(key) ?? key;
}
