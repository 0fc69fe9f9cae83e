/*
 * Runs a collection event in which currency opens randomly drawn boxes of a grid. OnShow generates
 * the reward track, which GiveReward later needs, while CreateDisplay redraws the grid and buttons
 * from the player's save. A press goes through UseTapePressed, which draws an affordable box, to
 * GiveReward, which spends, grants, records and saves before it starts the animation. Progress is
 * the save's currentRewardIndex, used here as a bit set in which bit i means box i is open, not as
 * a position in the track.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.Services.Accounts;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Collection.Popups;

/// <summary>
/// The popup of a random-access collection event: the reward track as a grid of covered boxes over the event's
/// picture. The use button spends event currency on one box drawn at random among those the player can afford;
/// the box flickers, opens, shows its reward and uncovers its piece of the picture. The last box also grants the
/// event's grand prize and shows the completion message.
/// </summary>
public sealed partial class ChristmasEventPopup : CollectionEventPopup
{
    /// <summary>
    /// Stands where a box index otherwise goes in the reward reason string, so the grand prize's
    /// reason differs from those of the boxes.
    /// </summary>
    public const string GrandPrizeName = "GrandPrize";

    public GameObject[] firstUseRoots = Array.Empty<GameObject>();
    /// <summary>
    /// ShowOverlayBar forces these to their shown state when it is not animated, skipping tweens
    /// that are not created yet.
    /// </summary>
    public UITweenBase[] imageBarTweens = Array.Empty<UITweenBase>();
    public Button[] useCurrencyButtons = Array.Empty<Button>();
    public GameObject[] useButtonAttachmentRoots = Array.Empty<GameObject>();
    public Label? useCurrencyCostText;
    public Label? imageBarText;
    public Image? backgroundImage;
    public Image? eventItemImage;
    public Image? eventUseItemImage;
    /// <summary>
    /// Holds nothing but tiles: BuildGrid compares its child count with the box count to decide
    /// whether to rebuild, and child i is drawn as box i.
    /// </summary>
    public RectTransform? gridRoot;
    public RectTransform? gridLineRoot;
    /// <summary>
    /// Thickness of a line across its run; its length comes from anchors that span the grid.
    /// </summary>
    public float gridLineSize = 24f;
    public Color gridLineColour = new(250, 240, 220);
    public Color gridNormalColour = new(70, 40, 90);
    public Color gridHighlightColour = new(250, 220, 90);
    public float gridFlickerRate = 0.05f;
    public float gridFlickerRateHide = 0.05f;
    public float dummyRewardFlickerRate = 0.2f;
    public float dummyRewardFlickerRateHide = 0.05f;
    public float rewardHighlightFlickerRate = 0.2f;
    public float rewardHighlightHideDuration = 0.25f;
    public GameObject? halloweenSkinRoot;
    public GameObject? christmasSkinRoot;
    public GameObject? easterSkinRoot;
    public GameObject? julySkinRoot;
    /// <summary>
    /// When set, GenerateTrack uses this table in place of the one activeLootTable returns.
    /// </summary>
    public LootTable? lootTable;
    public bool runFlickerAnimationLoop;
    public bool isFlickerAnimationRunning;
    /// <summary>
    /// Zero until BuildGrid first makes a grid. Uncover then uses it to turn a box index into a
    /// column and row.
    /// </summary>
    public int gridColumns;
    public int gridRows;
    /// <summary>
    /// Runs parallel to the metadata's rewardDefinitions: one index picks the price there and the
    /// reward here. Null until OnShow has generated a track, and null again if generation fails.
    /// </summary>
    public List<GameRewards>? generatedGameRewards;

    /// <summary>The platform's unseeded draw of 0 up to, not including, the count: which box opens is not the event's to fix.</summary>
    public Func<int, int> random = static count => System.Random.Shared.Next(count);

    /// <summary>The loot table whose power blacklist the track generation honours.</summary>
    public Func<LootTable> activeLootTable = static () => GameRewardUtility.GetActiveLootTable(GameRewardUtility.LootChanceLookups);

    /// <summary>
    /// Set in the constructor because the lambda reads instance members, which a field initializer
    /// cannot. The asset is looked up at each call, so one assigned later is picked up; with no
    /// image name the look is the default one.
    /// </summary>
    public ChristmasEventPopup() => picture = () => collectionEventLocalData?.eventFullImage is { Length: > 0 } icon ? UiArt.For(Host).Icon(icon) : default;

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        base.OnShow(bShow, bFirstShow);
        // Read after the base call, so an immediateClose already set by then stops the set-up
        // before a track is generated.
        if (!bShow || immediateClose || EventId is not { } id || collectionEventMetaData is not { } metadata || player() is not { } owner) return;
        generatedGameRewards = GenerateTrack(id, metadata, owner);
        if (generatedGameRewards is null) return;
        ShowSkin(metadata.eventSkin);
        if (owner.Rank >= metadata.requiredRank)
        {
            // Marked only once the rank is reached, so a player who looks in too early still has
            // the unlock unseen.
            if (!owner.HasSeenCollectionEventUnlock(id)) owner.SetHasSeenCollectionEventUnlock(id, true);
        }
        else
        {
            // Uses the same bar as DrawGrid's hint, so a later CreateDisplay can replace this text
            // or hide the bar.
            ShowOverlayBar(string.Format(CultureInfo.CurrentCulture, UiTexts.Get("unlocks_at_rank"), metadata.requiredRank));
        }
    }

    public override void CreateDisplay(bool animate)
    {
        if (EventId is not { } id || collectionEventMetaData is not { } metadata || player() is not { } owner) return;
        ApplyAssetLooks();
        ProfileModel.CollectionEventSaveData? save = owner.GetCollectionEventSaveData(id);
        // A player with no save yet is drawn as having no open boxes and no currency.
        int opened = save?.currentRewardIndex ?? 0;
        int currency = save?.currencyCollected ?? 0;
        bool done = HasCollectedAllRewards(metadata, save);
        RefreshUseButtons(metadata, save);
        UpdateCurrencyAmountText(currency);
        int boxes = metadata.rewardDefinitions?.Count ?? 0;
        // Must come before DrawGrid, which cuts the picture by the columns and rows set here.
        // Twelve boxes give 4 columns and 3 rows, so box 5 shows column 1, row 1. The lines are
        // left out only when a finished event's grid is newly made; an existing grid of the same
        // count is kept as it is.
        BuildGrid(boxes, withLines: !done);
        DrawGrid(opened);
        owner.SetCollectionEventLastViewedCurrencyCount(id, currency);
        owner.Save();
        // The running check keeps a redraw from starting a second flicker over one in progress.
        if (CanPurchaseAReward(metadata, save).canBuy && !isFlickerAnimationRunning) StartIdleFlicker(opened);
    }

    /// <summary>
    /// Spends currency on one box. The box is drawn among the unopened ones the currency covers: a draw among all of
    /// them could land on a box too dear to pay for, and the press would then do nothing at all.
    /// </summary>
    public void UseTapePressed()
    {
        if (EventId is not { } id || collectionEventMetaData is not { } metadata || player() is not { } owner) return;
        if (owner.GetCollectionEventSaveData(id) is not { } save) return;
        if (!CanPurchaseAReward(metadata, save).canBuy)
        {
            StartNotEnoughCurrency();
            return;
        }

        List<int> affordable = AffordableBoxes(metadata, save);
        // Leaves before the draw, since an empty list has no element to index.
        if (affordable.Count == 0) return;
        // The draw is a position in the affordable list, not a box number: with boxes 1 and 4
        // affordable, a draw of 1 opens box 4.
        GiveReward(owner, affordable[random(affordable.Count)]);
    }

    /// <summary>The unopened boxes whose price the currency held covers, in track order.</summary>
    public static List<int> AffordableBoxes(SkuCollectionEvent metadata, ProfileModel.CollectionEventSaveData save)
    {
        ArgumentNullException.ThrowIfNull(metadata);
        ArgumentNullException.ThrowIfNull(save);
        var affordable = new List<int>();
        List<SkuRewardDefinition> rewards = metadata.rewardDefinitions ?? new List<SkuRewardDefinition>();
        foreach (int index in UnclaimedIndices(save.currentRewardIndex, rewards.Count))
        {
            // A price equal to the currency held counts as affordable, and null definitions are
            // skipped. With prices 5, 10 and 20, box 0 open and 12 currency, the result is box 1
            // alone.
            if (rewards[index] is { } reward && reward.requiredItemCount <= save.currencyCollected) affordable.Add(index);
        }

        return affordable;
    }

    /// <summary>Opens box <paramref name="index"/>: its price spent, its reward granted, and the grand prize with the last box.</summary>
    public void GiveReward(SkyhollowPlayer owner, int index)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (EventId is not { } id || collectionEventMetaData is not { } metadata) return;
        if (owner.GetCollectionEventSaveData(id) is not { } save) return;
        List<SkuRewardDefinition> definitions = metadata.rewardDefinitions ?? new List<SkuRewardDefinition>();
        // This check and those below it come before the spending, so a refused box costs the
        // player nothing.
        if (index < 0 || index >= definitions.Count)
        {
            DebugLog.LogError("next reward index out of range");
            return;
        }

        if (IsClaimed(save.currentRewardIndex, index))
        {
            DebugLog.LogError("already received this reward");
            return;
        }

        if (generatedGameRewards is null)
        {
            DebugLog.LogError("generated reward list for event " + id + " was invalid, check sku data.");
            return;
        }

        // The generated list is checked apart from the definitions, as it may be shorter or hold a
        // null where a definition exists.
        if (index >= generatedGameRewards.Count || generatedGameRewards[index] is not { } reward)
        {
            DebugLog.LogError(string.Format(CultureInfo.InvariantCulture, "generated reward list for event {0} selected reward was null for index {1}", id, index));
            return;
        }

        // The last gate: if the currency cannot be taken, nothing is granted and the box stays
        // closed.
        if (!owner.TryUseCollectionEventCurrency(id, definitions[index].requiredItemCount)) return;

        // One opening is one activity and one resource flow, the grand prize it completes included.
        Guid activityId = Guid.NewGuid(), resourceFlowId = Guid.NewGuid();
        owner.GiveRewards(reward, GetEventRewardReasonString(id, index), activityId, resourceFlowId);
        // Adds this box's bit and keeps the others: with boxes 0 and 2 open the set is 5, and
        // opening box 1 makes it 7. An int has bits for boxes 0 to 31.
        save.currentRewardIndex |= 1 << index;
        owner.SetCollectionEventLastViewedCurrencyCount(id, save.currencyCollected);
        GameRewards? grandPrize = null;
        // Tested after the bit is set, so the box just opened counts and the last one brings the
        // grand prize in the same call.
        if (HasCollectedAllRewards(metadata, save) && metadata.grandPrize is { } gift)
        {
            grandPrize = new GameRewards();
            QZGiftModel.GetCurrencyAsGameReward(gift, grandPrize);
            owner.GiveRewards(grandPrize, GetEventRewardReasonString(id, GrandPrizeName), activityId, resourceFlowId);
        }

        // One save covers the payment, the opened box and both grants, and it comes before the
        // animation, so the outcome does not depend on the animation finishing.
        owner.Save();
        RefreshUseButtons(metadata, save);
        UpdateCurrencyAmountText(save.currencyCollected);
        bool nextAffordable = CanPurchaseAReward(metadata, save).canBuy;
        StartRoutine(RewardPresentation(reward, index, grandPrize, save.currentRewardIndex, nextAffordable));
    }

    /// <summary>
    /// Returns null when the definitions or the reward mode are missing or the track comes out
    /// empty. It then also sets immediateClose, which makes OnShow stop early.
    /// </summary>
    private List<GameRewards>? GenerateTrack(string id, SkuCollectionEvent metadata, SkyhollowPlayer owner)
    {
        List<GameRewards>? track = metadata.rewardDefinitions is { } definitions && metadata.rewardMode is { } mode
            ? SkuGameEventManager.GetRewardMilestonesForEvent(id, definitions, owner, lootTable ?? activeLootTable(), mode)
            : null;
        if (track is { Count: > 0 }) return track;
        DebugLog.LogError("Could not generate valid event rewards for event " + id + " closing screen to avoid further issues, check sku data.");
        immediateClose = true;
        return null;
    }

    private void RefreshUseButtons(SkuCollectionEvent metadata, ProfileModel.CollectionEventSaveData? save)
    {
        PurchaseAttemptResult attempt = CanPurchaseAReward(metadata, save);
        bool done = HasCollectedAllRewards(metadata, save);
        // Buttons stay pressable when currency is short, so that a press can reach the
        // not-enough-currency message; only a finished event disables them. The attachments below
        // follow affordability instead.
        foreach (Button button in useCurrencyButtons) button.Interactable = !done;
        if (useCurrencyCostText is not null) useCurrencyCostText.Text = attempt.cost.ToString(CultureInfo.InvariantCulture);
        foreach (GameObject root in useButtonAttachmentRoots) root.SetActive(attempt.canBuy);
    }

    /// <summary>
    /// Sets each root on or off, so a skin left from an earlier show is cleared. A skin without a
    /// root here turns all four off.
    /// </summary>
    private void ShowSkin(SkuEventSkin skin)
    {
        halloweenSkinRoot?.SetActive(skin == SkuEventSkin.Halloween);
        christmasSkinRoot?.SetActive(skin == SkuEventSkin.Christmas);
        easterSkinRoot?.SetActive(skin == SkuEventSkin.Easter);
        julySkinRoot?.SetActive(skin == SkuEventSkin.July);
    }
}
