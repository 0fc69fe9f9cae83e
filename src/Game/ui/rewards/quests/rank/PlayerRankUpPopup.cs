using System;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Progression.Rank;
using Skyhollow.Sim.Core.Data;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Rewards.Quests.Rank;

/// <summary>
/// The rank-up popup ("UI-PlayerRankUpPopup"). Opening it is the rank-up: it ranks the player up as far as the XP
/// allows as it starts, shows the old rank, starting cash and quest slot count, then ticks them to the new ones.
/// Opened when no rank-up is due, it closes at once and changes nothing.
/// </summary>
public sealed class PlayerRankUpPopup : SimplePopupDisplay, IHardwareBackSupport, IStart, IUpdate
{
    public const string kScreenName = SceneNames.UI_PlayerRankUpPopup;
    public const float TickSeconds = 1f;

    public Label? rankReachedText;
    public string? heroCharacterPrefab;
    public RankUpReward? cashBonusReward;
    public RankUpReward? questSlotBonusReward;
    public bool hasOpened;
    public float cashBeforeRankUp;
    public int questSlotshBeforeRankUp;
    public int rankBeforeRankUp;

    /// <summary>How long after it starts the popup switches to the new values (where its show animation would call it).</summary>
    public float readyDelaySeconds = 0.6f;

    public Func<SkyhollowPlayer?> player = static () => PlayerService.Instance?.Player;

    /// <summary>The starting cash of a match before bonuses; the loaded game model's.</summary>
    public Func<float> baseStartingCash = static () => Shell.Root.Game.instance?.model?.cash ?? Sim.Core.GameModel.kStartCash;

    private float readyIn = -1f;
    private bool shown;

    /// <summary>Whether the new values have been shown.</summary>
    public bool ShowsNewValues { get; private set; }

    public static int GetCurrentQuestSlotCOunt(SkyhollowPlayer owner) => QuestsData.data?.SlotCount(owner.Rank) ?? 0;

    public void Start()
    {
        HardwareBackController = this;
        SetUpScreen();
    }

    public void Update()
    {
        CheckOpened();
        if (readyIn < 0f) return;
        readyIn -= Host.Time.UnscaledDeltaTime;
        if (readyIn < 0f) OnReadyToUpdateRank();
    }

    public void SetUpScreen()
    {
        if (player() is not { } owner || !PlayerRankUtility.CanPlayerCanRankUp(owner))
        {
            UISceneManager.instance?.StartMoveBack(null, null, null);
            return;
        }

        cashBeforeRankUp = baseStartingCash() + PlayerRankUtility.GetStartCashBonus(owner);
        rankBeforeRankUp = owner.Rank;
        questSlotshBeforeRankUp = GetCurrentQuestSlotCOunt(owner);
        RankUpPlayer();
        SetRankText(owner);
        if (heroCharacterPrefab is not null && HeroOverlay.instance is { } overlay) overlay.SetAndShowHeroPrefab(heroCharacterPrefab);
        readyIn = readyDelaySeconds;
    }

    // Once open and still: while a guide steers the player through a zone, the popup's controls are pointed at,
    // their actions kept. Before its first show the popup is not yet at its place in the screen order, so a control
    // lifted then would be sorted against the wrong order.
    private void CheckOpened()
    {
        if (hasOpened || !shown || IsAnimating()) return;
        hasOpened = true;
        if (Host.FindObjectOfType<Campaign.Zone.FrontendZone>() is { ForceTrackSelection: not null }) Tutorials.Flow.TutorialHelper.HighlightObjectTree(GameObject, false);
    }

    public void RankUpPlayer()
    {
        if (player() is { } owner) PlayerRankUtility.RankUpPlayer(owner);
    }

    /// <summary>The new values: the rank reached, and the rows ticking from the old values over a second.</summary>
    public void OnReadyToUpdateRank()
    {
        readyIn = -1f;
        if (player() is not { } owner) return;
        ShowsNewValues = true;
        if (rankReachedText is not null) rankReachedText.Text = owner.Rank.ToString(CultureInfo.InvariantCulture);
        float newCash = baseStartingCash() + PlayerRankUtility.GetStartCashBonus(owner);
        if (cashBeforeRankUp < newCash) cashBonusReward?.SetAmount((int)cashBeforeRankUp, (int)newCash, TickSeconds, null);
        if (questSlotBonusReward is { } slots && slots.GameObject.ActiveSelf) slots.SetAmount(questSlotshBeforeRankUp, GetCurrentQuestSlotCOunt(owner), TickSeconds, null);
    }

    public void Continue() => UISceneManager.instance?.StartMoveBack(null, null, null);

    public bool GetHardwareCanMoveBack() => !IsAnimating();

    public void OnHardwareBack() => ClosePopup();

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        if (bShow) shown = true;
        else HeroOverlay.instance?.ShowHeroGameObject(false);
    }

    // Only the rank finally reached decides which rows show.
    private void SetRankText(SkyhollowPlayer owner)
    {
        if (rankReachedText is not null) rankReachedText.Text = rankBeforeRankUp.ToString(CultureInfo.InvariantCulture);
        RankInfoModel reached = PlayerRankUtility.CurrentRankInfo(owner);
        if (cashBonusReward is not null)
        {
            cashBonusReward.GameObject.SetActive(reached.startCashBonus > 0);
            if (reached.startCashBonus > 0) cashBonusReward.SetAmount((int)cashBeforeRankUp);
        }

        if (QuestsData.data is { } data && questSlotBonusReward is not null)
        {
            bool unlocks = data.levelUnlocks.ContainsKey(reached.rank);
            questSlotBonusReward.GameObject.SetActive(unlocks);
            if (unlocks) questSlotBonusReward.SetAmount(questSlotshBeforeRankUp);
        }
    }
}
