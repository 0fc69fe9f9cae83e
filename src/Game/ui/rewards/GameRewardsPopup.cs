using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Bridge.Audio;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Progression.Rewards;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards;

/// <summary>
/// Shows a bundle of rewards its opener has already granted: the chest plays its intro and opens,
/// the rewards come out one per tap, and then all of them are laid out in a grid. Standing alone it
/// closes on the tap after the grid; lying over its opener (the victory screen) it never closes
/// itself and lets taps through once the grid is up. It changes nothing in the profile.
/// </summary>
public sealed partial class GameRewardsPopup : SimplePopupDisplay, IHardwareBackSupport
{
    public const string kScreenName = SceneNames.UIRewardsPopup;

    // More entries than this are laid out over two rows.
    public const int SingleRowMaximum = 4;

    public GameObject? chestRoot;
    public Transform? chestIconRoot;
    public GameObject? chestCollectDetails;
    public ChestInfoDisplay? chestInfo;
    public Button? chestButton;
    public GameObject? rewardsRoot;
    public Transform? rewardListRoot;
    public string? rewardEntryTemplate;
    public Button? rewardListButton;
    public GameObject? inputBlocker;
    public GameObject? fullBackground;
    public Image? rewardsTapCatcher;
    public Image? chestTapCatcher;
    public FlowLayoutGroup? gridLayout;
    public string? gridContainerTemplate;
    public GameObject? gridTitle;
    public GameObject? adventureBannerRoot;
    public Label? giftMessageText;

    /// <summary>Fades the rewards in as they come out, and back in when the popup shows again after a cover.</summary>
    public UITweenBase? rewardsTweenController;

    /// <summary>The grid's slots, each a group of its own, popping in one after another.</summary>
    public UITweenControllerManualGroup? gridTweenController;
    public UITweenBase? gridTitleTween;
    public UITweenBase? bannerTween;

    /// <summary>The "tap to continue" line; over its opener a tap after the grid does nothing, so there it goes with the grid.</summary>
    public GameObject? continueHint;

    /// <summary>The most of a gift's message the popup shows.</summary>
    public const int MaxGiftMessageLength = 240;
    public CharacterLoadout_InfoContext? infoContext;
    public Color defaultGlowColour = Color.White;
    public Vector2 noChestRewardPosition = Vector2.Zero;

    private readonly List<GameRewardsPopupSmallReward> rewardIcons = new();
    private CharacterLoadout_TooltipController? tooltip;
    private RewardsDelegate? onRewardsLastShow;
    private Action<bool, bool>? onPopupShow;
    private GameObject? chestObject;
    private RewardChest? chest;
    private bool adventureCompletion;
    private bool moveBackOnClick = true;
    private bool autoOpenChest = true;
    private bool openingChest;
    private bool chestHasBeganOpening;
    private bool hasShownRewards;
    private bool closing;

    // Once the grid is being laid out, an entry's fade-out ending late must not take it away again.
    private bool gridStarted;
    private int currentRewardIndex;

    public delegate void RewardsDelegate();

    [FilledByFlow("set by the flow that opens the rewards, when it wants to hear of it")]
    public RewardsDelegate? OnChestOpen { get; set; }

    [FilledByFlow("set by the flow that opens the rewards, when it wants to hear of it")]
    public RewardsDelegate? OnRewardsShow { get; set; }

    [FilledByFlow("set by the flow that opens the rewards, when it wants to hear of it")]
    public Action? OnHide { get; set; }

    [FilledByFlow("set by the flow that opens the rewards, when back should do more than close")]
    public Action? OnHardwareBack { get; set; }

    /// <summary>The last rewards are on show: a listener added after that moment would never hear it.</summary>
    public bool HasShownLastRewards { get; private set; }

    public event RewardsDelegate? OnRewardsLastShow
    {
        add => onRewardsLastShow += value;
        remove => onRewardsLastShow -= value;
    }

    public event Action<bool, bool>? OnPopupShow
    {
        add => onPopupShow += value;
        remove => onPopupShow -= value;
    }

    /// <summary>Every entry made, extra bundles first, in the order they were made.</summary>
    public IReadOnlyList<GameRewardsPopupSmallReward> RewardIcons => rewardIcons;

    public RewardChest? Chest => chest;

    public bool HasShownRewards => hasShownRewards;

    public bool IsOpeningChest => openingChest;

    public int CurrentRewardIndex => currentRewardIndex;

    public override Color? BackgroundColour => moveBackOnClick ? base.BackgroundColour : null;

    /// <summary>
    /// Shows rewards the caller has granted, in a popup of their own over the current screen: the
    /// chest of <paramref name="chestType"/> (none without one), opened by the player's tap unless
    /// <paramref name="autoOpenChest"/>, with the message under it. The store, gifts and quests use this.
    /// </summary>
    public static void ShowGrantedRewards(GameRewards rewards, string? message = null, string? chestType = "Easy", bool autoOpenChest = false, Action? onOpened = null)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var data = new GameRewardsPopupSceneData
        {
            rewards = rewards,
            moveBackOnClick = true,
            isAdventure = false,
            autoOpenChest = autoOpenChest,
            chestPosition = Vector3.Zero,
            message = message,
            chestPrefabId = chestType is null ? null : ChestTemplateFor(chestType),
        };
        UISceneManager.instance?.StartOpenPopupScene(kScreenName, onOpened, false, false, data);
    }

    /// <summary>The chest template of a chest type: the icon registry's when there is one, else the popup's own.</summary>
    public static string? ChestTemplateFor(string chestType)
    {
        ArgumentNullException.ThrowIfNull(chestType);
        if (UIIconReferences.Instance is { } icons) return icons.GetChestPrefabResourceId(chestType);
        return GameRewardsPopupLayout.ChestTemplatePrefix + chestType;
    }

    public void SetCallbacks(RewardsDelegate? onChestOpen, RewardsDelegate? onRewardsShow, RewardsDelegate? onRewardsLastShow, Action? onHide, Action? onHardwareBack)
    {
        OnChestOpen = onChestOpen;
        OnRewardsShow = onRewardsShow;
        OnHide = onHide;
        OnHardwareBack = onHardwareBack;
        if (onRewardsLastShow is not null) this.onRewardsLastShow += onRewardsLastShow;
    }

    public bool HasChestFinishedAnimating() => chest is null || chest.HasFinishedClosing();

    public void HideBanner()
    {
        if (bannerTween is null) return;
        if (!bannerTween.IsCreated()) bannerTween.CreateTween(0f, 0f, false);
        bannerTween.Hide(false);
    }

    /// <summary>The tap of the background, of the reward list and of the back key: it moves the popup on.</summary>
    public void BackgroundClicked()
    {
        if (IsAnimating() || openingChest || closing) return;
        if (!chestHasBeganOpening)
        {
            OnChestButton();
            return;
        }

        if (currentRewardIndex <= rewardIcons.Count)
        {
            ShowNextRewardObject();
            return;
        }

        if (moveBackOnClick && hasShownRewards)
        {
            closing = true;
            StartRoutine(WaitForChestCloseToMoveBack());
        }
    }

    public void OnChestButton()
    {
        adventureBannerRoot?.SetActive(false);
        if (openingChest || chestHasBeganOpening) return;
        if (chestButton is not null) chestButton.Clicked -= OnChestButton;
        StartRoutine(RunChestOpenAnimation());
    }

    /// <summary>Plays the doubled count-up on every entry; whoever doubled the rewards has granted them.</summary>
    public void DoubleRewardDisplays()
    {
        foreach (GameRewardsPopupSmallReward entry in rewardIcons) entry.TriggerDoubleRewardsEffect();
    }

    public bool GetHardwareCanMoveBack() => !IsAnimating() && !openingChest;

    void IHardwareBackSupport.OnHardwareBack()
    {
        if (!GetHardwareCanMoveBack()) return;
        if (!hasShownRewards || moveBackOnClick) BackgroundClicked();
        else OnHardwareBack?.Invoke();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        defaultBackButtonType = eBackButtonType.None;
        defaultStatBarType = eStatBarType.None;
        tooltip = new CharacterLoadout_TooltipController(infoContext);
    }

    protected override eBackButtonType PopupBackButtonType() => eBackButtonType.None;

    protected override eStatBarType PopupStatsType() => eStatBarType.None;

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        onPopupShow?.Invoke(bShow, bFirstShow);
        if (bShow && bFirstShow)
        {
            FirstShowSetUp();
            return;
        }

        rewardsRoot?.SetActive(bShow && chestHasBeganOpening && !openingChest);
        if (rewardsTweenController is { } tween && tween.IsCreated())
        {
            if (bShow) tween.Show(false);
            else tween.Hide(false);
        }
    }

    private void FirstShowSetUp()
    {
        fullBackground?.SetActive(false);
        if (sceneData is not GameRewardsPopupSceneData data)
        {
            DebugLog.LogError("the reward popup needs its scene data");
            return;
        }

        adventureCompletion = data.isAdventure;
        moveBackOnClick = data.moveBackOnClick;
        autoOpenChest = data.autoOpenChest;
        if (data.chestPosition is { } at && chestRoot is not null)
        {
            Vector3 was = chestRoot.Transform.LocalPosition;
            chestRoot.Transform.LocalPosition = adventureCompletion ? at : new Vector3(at.X, at.Y, was.Z);
        }

        if (!string.IsNullOrEmpty(data.chestPrefabId)) CreateChestFromResourceId(data.chestPrefabId);
        if (adventureCompletion && chest is not null) chest.parentPopup = this;
        if (giftMessageText is not null)
        {
            bool hasMessage = !string.IsNullOrEmpty(data.message);
            giftMessageText.GameObject.SetActive(hasMessage);
            if (hasMessage)
            {
                // A gift's message comes from the services, not from the game's own texts: shown as written, and only so much of it.
                giftMessageText.Text = RichText.Escape(data.message, MaxGiftMessageLength);
                if (heroDisplayPrefab is not null && HeroOverlay.instance is { } overlay)
                {
                    heroControlMethod = HeroControl.Automatic;
                    overlay.SetAndShowHeroPrefab(heroDisplayPrefab);
                }
            }
        }

        fullBackground?.SetActive(moveBackOnClick);
        adventureBannerRoot?.SetActive(adventureCompletion);
        if (adventureCompletion && bannerTween is not null)
        {
            bannerTween.CreateTween(0f, 0f, false);
            bannerTween.ForceShow();
        }

        chestRoot?.SetActive(true);
        rewardsRoot?.SetActive(false);
        if (chest is not null) chest.StartIntro(true);
        else if (rewardsRoot?.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = noChestRewardPosition;
        openingChest = false;

        if (data.extraRewards is { } extras)
        {
            foreach (GameRewardsPopupSceneData.ExtraRewards extra in extras)
            {
                if (extra.rewards is not null) CreateRewardObjects(extra.rewards, extra.icon);
            }
        }

        if (data.rewards is not null) CreateRewardObjects(data.rewards, null);
        foreach (GameRewardsPopupSmallReward entry in rewardIcons) entry.GameObject.SetActive(false);

        if (chest is not null)
        {
            if (autoOpenChest)
            {
                OnChestButton();
            }
            else
            {
                chest.SetClickCallback(OnChestButton);
                if (chestButton is not null) chestButton.Clicked += OnChestButton;
            }

            return;
        }

        chestRoot?.SetActive(false);
        chestHasBeganOpening = true;
        currentRewardIndex = rewardIcons.Count + 1;
        CreateRewardsTween();
        rewardsRoot?.SetActive(true);
        StartRoutine(ShowGroupRewards());
    }

    /// <summary>Makes the chest from its template under the chest icon root; a template that is not there leaves the popup without chest.</summary>
    public void CreateChestFromResourceId(string chestResourceId)
    {
        if (chestIconRoot is null) return;
        var old = new List<Transform>();
        for (int i = 0; i < chestIconRoot.ChildCount; i++) old.Add(chestIconRoot.GetChild(i));
        foreach (Transform child in old) child.GameObject.Destroy();
        if (!Host.Templates.Contains(chestResourceId))
        {
            DebugLog.LogErrorFormat("Failed to load chest template '{0}'", chestResourceId);
            return;
        }

        chestObject = Host.Templates.Instantiate(chestResourceId, chestIconRoot);
        SetLayerRecursively(chestObject, chestIconRoot.GameObject.Layer);
        chest = chestObject.GetComponent<RewardChest>();
        if (chest is not null)
        {
            chest.SetClickCallback(OnChestButton);
            if (chest.selectButton is not null) chest.selectButton.Clicked += chest.SelectObject;
        }
    }

    private IEnumerator RunChestOpenAnimation()
    {
        chestHasBeganOpening = true;
        openingChest = true;
        OnChestOpen?.Invoke();
        chestCollectDetails?.SetActive(false);
        inputBlocker?.SetActive(true);
        if (chest is not null)
        {
            chest.Open();
            while (!chest.HasFinishedOpening()) yield return null;
        }

        openingChest = false;
        ShowRewardObjects();
    }

    private void ShowRewardObjects()
    {
        CreateRewardsTween();
        rewardsRoot?.SetActive(true);
        ShowNextRewardObject();
        EnableOtherInput();
        OnRewardsShow?.Invoke();
    }

    private void CreateRewardsTween()
    {
        if (rewardsTweenController is null) return;
        rewardsTweenController.CreateTween(0f, 0f, false);
        rewardsTweenController.Show(false);
    }

    private void EnableOtherInput()
    {
        if (rewardListButton is not null) rewardListButton.Interactable = true;
        if (chestButton is not null) chestButton.Interactable = false;
        inputBlocker?.SetActive(false);
        if (rewardsTapCatcher is not null) rewardsTapCatcher.RaycastTarget = true;
    }

    private void ShowNextRewardObject()
    {
        int n = rewardIcons.Count;
        if (currentRewardIndex != n)
        {
            if (currentRewardIndex > 0) HideLastReward();
            chest?.PlayRewardCollect();
            GameRewardsPopupSmallReward next = rewardIcons[currentRewardIndex];
            next.GameObject.SetActive(true);
            if (next.GetComponent<UITweenBase>() is { } tween)
            {
                tween.CreateTween(0f, 0f, false);
                tween.Show(false);
            }

            currentRewardIndex++;
            Game.instance?.audioFactory?.ExecuteTaskForEffect(AudioEffectType.RewardItem);
            return;
        }

        currentRewardIndex = n + 1;
        StartRoutine(ShowGroupRewards());
    }

    // The one on show fades aside for the next; in the grid they all come back.
    private void HideLastReward()
    {
        if (currentRewardIndex - 1 < rewardIcons.Count) HideEntry(rewardIcons[currentRewardIndex - 1]);
    }

    private void CloseChest()
    {
        if (rewardIcons.Count > 0) HideEntry(rewardIcons[^1]);
        chest?.Close();
    }

    // An entry plays its fade-out, then steps out of the way; one without a tween goes at once.
    private void HideEntry(GameRewardsPopupSmallReward entry)
    {
        if (!entry.GameObject.ActiveSelf) return;
        if (entry.GetComponent<UITweenBase>() is not { } tween || !tween.IsCreated())
        {
            if (!gridStarted) entry.GameObject.SetActive(false);
            return;
        }

        tween.Hide(false);
        StartRoutine(DeactivateWhenHidden(entry, tween));
    }

    private IEnumerator DeactivateWhenHidden(GameRewardsPopupSmallReward entry, UITweenBase tween)
    {
        while (tween.IsPlaying() && !tween.IsDestroyed) yield return null;
        if (!gridStarted && !entry.IsDestroyed && tween.IsHidden()) entry.GameObject.SetActive(false);
    }

    private IEnumerator ShowGroupRewards()
    {
        CloseChest();
        while (!HasChestFinishedAnimating()) yield return null;
        gridStarted = true;
        chestRoot?.SetActive(false);
        gridTweenController?.ClearControllerObjects();
        foreach (GameRewardsPopupSmallReward entry in rewardIcons)
        {
            entry.GameObject.SetActive(true);
            if (gridLayout is null) continue;
            GameObject container = gridContainerTemplate is not null && Host.Templates.Contains(gridContainerTemplate)
                ? Host.Templates.Instantiate(gridContainerTemplate, gridLayout.Transform)
                : gridLayout.GameObject.CreateChild("Container");
            container.Name = "Slot" + container.Transform.GetSiblingIndex().ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (gridTweenController is not null && container.GetComponent<UITweenBase>() is { } slotTween) gridTweenController.AddToController(slotTween);
            entry.Transform.SetParent(container.Transform, false);
            if (entry.GetComponent<RectTransform>() is { } rect) rect.Fill();
        }

        LayOutGrid(rewardIcons.Count);
        if (gridTweenController is not null)
        {
            gridTweenController.CreateTween(0f, 0f, false);
            gridTweenController.Show(false);
        }

        // An entry faded out when the next came: in the grid it stands at full again, its slot doing the popping in.
        foreach (GameRewardsPopupSmallReward entry in rewardIcons) entry.GetComponent<UITweenBase>()?.ForceShow();
        gridTitle?.SetActive(true);
        if (gridTitleTween is not null)
        {
            gridTitleTween.CreateTween(0f, 0f, false);
            gridTitleTween.Show(false);
        }

        HasShownLastRewards = true;
        onRewardsLastShow?.Invoke();
        if (!moveBackOnClick)
        {
            // A button catches the pointer even when it cannot be used: the list's is taken away so taps reach the opener.
            if (rewardListButton is not null)
            {
                rewardListButton.Interactable = false;
                rewardListButton.GameObject.SetActive(false);
            }

            if (chestTapCatcher is not null) chestTapCatcher.RaycastTarget = false;
            if (rewardsTapCatcher is not null) rewardsTapCatcher.RaycastTarget = false;
            continueHint?.SetActive(false);
        }

        hasShownRewards = true;
    }

    private IEnumerator WaitForChestCloseToMoveBack()
    {
        CloseChest();
        while (!HasChestFinishedAnimating()) yield return null;
        if (OnHide is { } hide) hide();
        else UISceneManager.instance?.StartMoveBack(null, null);
    }

    // Up to four entries stand in one row; more are spread over two rows of half of them, rounded up.
    private void LayOutGrid(int count)
    {
        if (gridLayout?.GetComponent<RectTransform>() is not { } rect || count == 0) return;
        Vector2 cell = gridContainerTemplate is not null && Host.Templates.Contains(gridContainerTemplate) && gridLayout.Transform.ChildCount > 0
            ? gridLayout.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero
            : Vector2.Zero;
        int columns = count > SingleRowMaximum ? (count + 1) / 2 : count;
        int rows = count > SingleRowMaximum ? 2 : 1;
        rect.SizeDelta = new Vector2((columns * (cell.X + gridLayout.SpacingX)) - gridLayout.SpacingX, (rows * (cell.Y + gridLayout.SpacingY)) - gridLayout.SpacingY);
    }

    /// <summary>How many rows the grid holds now.</summary>
    public int GridRows => gridLayout is null || rewardIcons.Count == 0 ? 0 : rewardIcons.Count > SingleRowMaximum ? 2 : 1;

    private static void SetLayerRecursively(GameObject go, string layer)
    {
        go.Layer = layer;
        for (int i = 0; i < go.Transform.ChildCount; i++) SetLayerRecursively(go.Transform.GetChild(i).GameObject, layer);
    }
}
