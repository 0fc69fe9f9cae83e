using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Rewards.Quests.Tiles;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Collection.Popups;

/// <summary>
/// The popup of a sequential collection event: the reward track as milestones along a progress slider. Nothing is
/// spent; every milestone the collected total has reached is granted when the popup shows, and the slider then runs
/// from where the player last saw it to the new total, ticking off each milestone it passes.
/// </summary>
public sealed partial class HalloweenEventPopup : CollectionEventPopup
{
    public const string InfoKey = "Investigation_Info";
    public const string DescriptionKey = "Investigation_Desc";
    public const string FinishedShortKey = "Investigation_Finished_Short";
    public const string FinishedTitleKey = "Investigation_Title_Full";
    public const string FinishedKey = "Investigation_Finished";
    public const string RankKey = "unlocks_at_rank";

    public Slider? eventProgressSlider;
    public RectTransform? rewardContainerTransform;
    public RectTransform? rewardContainerListRoot;
    public string? eventPrizeTopPrefab;
    public string? eventPrizeBottomPrefab;
    public EventRewardsNormalDisplay? grandPrizeDisplay;
    public float progressBarFillRate = 0.44f;
    public UITweenControllerManualGroup? collectableListTweenController;
    public LootTable? lootTable;
    public List<GameRewards>? generatedGameRewards;

    /// <summary>The loot table whose power blacklist the track generation honours.</summary>
    public Func<LootTable> activeLootTable = static () => GameRewardUtility.GetActiveLootTable(GameRewardUtility.LootChanceLookups);

    /// <summary>Progress inside milestone <paramref name="index"/> from the one before it; unclamped, 0 beyond the track.</summary>
    public static float CalculateTierProgress(IReadOnlyList<SkuRewardDefinition> milestones, int amount, int index)
    {
        ArgumentNullException.ThrowIfNull(milestones);
        if (index < 0 || index >= milestones.Count) return 0f;
        int required = milestones[index].requiredItemCount;
        int previous = index == 0 ? 0 : milestones[index - 1].requiredItemCount;
        return required == previous ? 1f : (float)(amount - previous) / (required - previous);
    }

    /// <summary>Where a position of the track sits on the slider: each milestone an equal share, clamped to 0..1.</summary>
    public static float SliderValue(int milestoneCount, float progressInside, int index) =>
        milestoneCount <= 0 ? 0f : Math.Clamp((1f / milestoneCount) * (progressInside + index), 0f, 1f);

    public override void CreateDisplay(bool animate)
    {
        if (EventId is not { } id || collectionEventMetaData is not { rewardDefinitions: { } milestones } metadata || player() is not { } owner) return;
        ProfileModel.CollectionEventSaveData? save = owner.GetCollectionEventSaveData(id);
        int collected = save?.currencyCollected ?? 0;
        int storedIndex = save?.currentRewardIndex ?? 0;
        int? lastViewed = save?.lastViewedCurrencyCount;
        float start = SliderValue(milestones.Count, CalculateTierProgress(milestones, lastViewed ?? 0, storedIndex), storedIndex);

        generatedGameRewards = metadata.rewardMode is { } mode ? SkuGameEventManager.GetRewardMilestonesForEvent(id, milestones, owner, lootTable ?? activeLootTable(), mode) : null;
        if (generatedGameRewards is not { Count: > 0 } track)
        {
            DebugLog.LogError("Could not generate valid event rewards for event " + id + " closing screen to avoid further issues, check sku data.");
            immediateClose = true;
            return;
        }

        UpdateCurrencyAmountText(collected);
        BuildRewardDisplay(storedIndex, animate);
        if (eventProgressSlider is not null) eventProgressSlider.Value = start;

        // The milestones granted by one showing are one activity and one resource flow.
        Guid activityId = Guid.NewGuid(), resourceFlowId = Guid.NewGuid();
        int newIndex = storedIndex;
        while (newIndex >= 0 && newIndex < track.Count && newIndex < milestones.Count && collected >= milestones[newIndex].requiredItemCount)
        {
            owner.GiveRewards(track[newIndex], GetEventRewardReasonString(id, newIndex), activityId, resourceFlowId);
            newIndex++;
        }

        ShowDescription(id, metadata, owner, newIndex >= milestones.Count);

        // What was granted is stored at once: left to the animated path below, a last view that already covers the
        // total would skip the store and grant the same milestones again on every show.
        bool granted = newIndex != storedIndex;
        if (granted) owner.SetCollectionEventNextRewardTier(id, newIndex);
        if (lastViewed is int seen && seen >= collected)
        {
            if (granted) owner.Save();
            return;
        }

        owner.SetCollectionEventNextRewardTier(id, newIndex);
        owner.SetCollectionEventLastViewedCurrencyCount(id, collected);
        owner.Save();
        float end = SliderValue(milestones.Count, CalculateTierProgress(milestones, collected, newIndex), newIndex);
        StartRoutine(Presentation(start, end, storedIndex, newIndex, 1f / milestones.Count));
    }

    public override void OpenInfoPopup()
    {
        if (collectionEventLocalData is not { } asset) return;
        ShowMessage(UiTexts.Get(asset.eventTitleLocId ?? string.Empty), UiTexts.Get(InfoKey), null, hideCurrent: true);
    }

    /// <summary>The event currency's icon beside its count; none drawn while the icon set has no picture for it.</summary>
    public Image? eventItemImage;

    private void ShowCurrencyIcon(string? currency)
    {
        if (eventItemImage is null) return;
        if (!string.IsNullOrEmpty(currency) && UiArt.For(Host).Icon(currency) is { IsEmpty: false } look)
        {
            look.ApplyTo(eventItemImage);
            eventItemImage.Color = Skyhollow.Engine.Rendering.Color.White;
        }

        eventItemImage.Enabled = eventItemImage.Texture is not null;
    }

    /// <summary>Lays out the milestone entries, alternating top and bottom, with the last one on the grand prize display.</summary>
    public void BuildRewardDisplay(int target, bool animate)
    {
        if (rewardContainerListRoot is null || generatedGameRewards is not { } track || collectionEventMetaData?.rewardDefinitions is not { } milestones) return;
        ClearChildren(rewardContainerListRoot.Transform);
        string? currency = collectionEventLocalData?.eventCurrencySprite;
        ShowCurrencyIcon(currency);
        float width = Width(rewardContainerTransform ?? rewardContainerListRoot) / Math.Max(1, track.Count);
        for (int i = 0; i < track.Count && i < milestones.Count; i++)
        {
            bool collected = i < target;
            if (i == track.Count - 1)
            {
                grandPrizeDisplay?.SetupReward(milestones[i].requiredItemCount, track[i], currency, collected, tooltipController, true);
                continue;
            }

            string? template = i % 2 == 0 ? eventPrizeTopPrefab : eventPrizeBottomPrefab;
            if (string.IsNullOrEmpty(template)) continue;
            GameObject entry = Host.Templates.Instantiate(template, rewardContainerListRoot.Transform);
            entry.Name = "Milestone" + i.ToString(CultureInfo.InvariantCulture);
            if (entry.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = new System.Numerics.Vector2(width, rect.SizeDelta.Y);
            entry.GetComponentInChildren<EventRewardsNormalDisplay>()?.SetupReward(milestones[i].requiredItemCount, track[i], currency, collected, tooltipController, false);
        }

        if (collectableListTweenController is not { } tweens) return;
        tweens.ClearControllerObjects();
        Transform group = tweens.Transform;
        for (int i = 0; i < group.ChildCount; i++)
        {
            if (group.GetChild(i).GameObject.GetComponent<UITweenBase>() is { } tween) tweens.AddToController(tween);
        }

        // The tile's own controller plays its collected mark; its entrance is the sequence beside it.
        if (grandPrizeDisplay?.GetComponent<UITweenSequence>() is { } prizeTween) tweens.AddToController(prizeTween);
        tweens.ForceShow();
        tweens.CreateTween(0f, 0f, false);
        if (animate) tweens.Show(false);
    }

    private void ShowDescription(string id, SkuCollectionEvent metadata, SkyhollowPlayer owner, bool complete)
    {
        if (descriptionText is null) return;
        if (owner.Rank < metadata.requiredRank)
        {
            descriptionText.Text = string.Format(CultureInfo.CurrentCulture, UiTexts.Get(RankKey), metadata.requiredRank);
            return;
        }

        if (complete)
        {
            descriptionText.Text = UiTexts.Get(FinishedShortKey);
            return;
        }

        if (!owner.HasSeenCollectionEventUnlock(id)) owner.SetHasSeenCollectionEventUnlock(id, true);
        descriptionText.Text = UiTexts.Get(DescriptionKey);
    }

    // On its first show the popup has not been laid out yet: its own size is then the one its layout asked for.
    private static float Width(RectTransform rect) => rect.Size.X > 0 ? rect.Size.X : rect.SizeDelta.X;

    private static void ClearChildren(Transform root)
    {
        for (int i = root.ChildCount - 1; i >= 0; i--)
        {
            GameObject child = root.GetChild(i).GameObject;
            child.Transform.SetParent(null, keepWorldPlacement: false);
            child.Destroy();
        }
    }
}
