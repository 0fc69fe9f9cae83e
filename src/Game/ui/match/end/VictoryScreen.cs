using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Progression.Loot;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Store.Adverts;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.End;

/// <summary>
/// The popup after the level-complete screen, "Ui-Victory": the map's name, the difficulty's medal and the round
/// reached, with the reward popup opened over it at once. Its home button (and the double-reward button, when the
/// match offers it) appear once the reward popup has shown its last reward; home leaves the match.
/// </summary>
public sealed class VictoryScreen : SimplePopupDisplay, IHardwareBackSupport
{
    public const int DefaultDoubleRewardGemCost = 3;
    public const string RoundKey = "Round";
    public const string NoAdsKey = "NoAdsAvailable";

    /// <summary>The medal's colour per difficulty, its tint where the art has no picture.</summary>
    public static readonly IReadOnlyDictionary<GameDifficulty, Color> MedalColours = new Dictionary<GameDifficulty, Color>
    {
        [GameDifficulty.Easy] = new(205, 127, 50),
        [GameDifficulty.Medium] = new(192, 192, 200),
        [GameDifficulty.Hard] = new(230, 190, 40),
        [GameDifficulty.Vortane] = new(150, 90, 230),
    };

    public delegate void OnClickDelegate(VictoryScreen victoryScreen);

    public Button? homeButton;
    public Button? freeplayButton;
    public GameObject? doubleRewardsButton;
    public Label? doubleRewardsButtonText;
    public GameObject? doubleRewardsAdIconRoot;
    public GameObject? doubleRewardsGemIconRoot;
    public Label? doubleRewardsGemText;
    public Label? adventureTitleText;
    public Label? difficultyText;
    public Label? roundText;
    public GameObject? medalRoot;
    public Image? medalImage;

    // What comes in and goes out with the screen: the buttons, the results panel and the heroes' corner.
    public GameObject? buttonRoot;
    public GameObject? resultsRoot;
    public GameObject? characterRoot;

    // Their comings and goings; a part without one simply appears and goes.
    public UITweenBase? buttonController;
    public UITweenBase? resultsController;
    public UITweenBase? characterController;

    public OnClickDelegate? onHomeClick;
    [FilledByFlow("handed in by SetupScreen as the match is won")]
    public OnClickDelegate? onFreeplayClick;
    [FilledByFlow("handed in by SetupScreen as the match is won; none where rewards cannot be doubled")]
    public OnClickDelegate? onDoubleRewardClick;
    [FilledByFlow("the rewards popup, found once it opens over the victory")]
    public GameRewardsPopup? rewardsPopup;
    public bool doubleRewardsAllowed;

    /// <summary>Whether this build has adverts; the advert limits' answer by default.</summary>
    public Func<bool> adsSupported = static () => QZAdHandler.Instance.GetAdsSupported();

    /// <summary>The remote gem price of the double reward, when the settings set one.</summary>
    public Func<int?> remoteGemCost = static () => Shell.Root.Game.instance?.activeSkuSettings?.store?.data?.doubleRewardsGemCost;

    private bool rewardsOpened;

    /// <summary>The three parts' animations, made once with the screen: no delays, not mirrored.</summary>
    public void CreateTweens()
    {
        foreach ((UITweenBase? tween, GameObject? root) in new[] { (buttonController, buttonRoot), (resultsController, resultsRoot), (characterController, characterRoot) })
        {
            if (tween is null) continue;
            tween.CreateTween(0f, 0f, false);

            // A part leaves the screen once its way out has played, so it takes no taps while out of sight.
            if (tween is UITweenSequence sequence && root is not null) sequence.onHideComplete += () => root.SetActive(false);
        }
    }

    public void SetupScreen(AdventureData.MapData? mapData, GameDifficulty difficulty, int round, OnClickDelegate? onHomeClick, OnClickDelegate? onFreeplayClick, OnClickDelegate? onDoubleRewardClick)
    {
        this.onHomeClick = onHomeClick;
        this.onFreeplayClick = onFreeplayClick;
        this.onDoubleRewardClick = onDoubleRewardClick;
        freeplayButton?.GameObject.SetActive(false);
        doubleRewardsAllowed = onDoubleRewardClick is not null && GameRewardUtility.Capabilities.AllowedFreeplay;
        doubleRewardsButton?.SetActive(doubleRewardsAllowed);
        int price = remoteGemCost() ?? DefaultDoubleRewardGemCost;
        bool adverts = adsSupported();
        doubleRewardsAdIconRoot?.SetActive(adverts);
        doubleRewardsGemIconRoot?.SetActive(!adverts);
        if (!adverts && doubleRewardsGemText is not null) doubleRewardsGemText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", price);
        if (adventureTitleText is not null) adventureTitleText.Text = mapData?.GetLocalisedMapName(UiTexts.Get) ?? string.Empty;
        if (medalImage is not null)
        {
            // The difficulty's medal picture, the same one the track select and the setup screen show.
            if (MedalColours.ContainsKey(difficulty)) Campaign.Adventure.AdventureIcons.Medal(difficulty)?.ApplyTo(medalImage);
            else DebugLog.LogErrorFormat("Failed to find medal sprite for type '{0}'", difficulty);
        }

        if (difficultyText is not null) difficultyText.Text = UiTexts.Get(difficulty.ToString());
        if (roundText is not null) roundText.Text = UiTexts.Get(RoundKey) + "\n" + round.ToString(CultureInfo.InvariantCulture);
        if (sceneData is VictoryScreenSceneData { isEvent: true }) medalRoot?.SetActive(false);
    }

    public void HomeClick() => onHomeClick?.Invoke(this);

    public void FreeplayClick() => onFreeplayClick?.Invoke(this);

    public void OnDoubleRewardClick() => onDoubleRewardClick?.Invoke(this);

    public void HideDoubleRewardButton() => doubleRewardsButton?.SetActive(false);

    /// <summary>The offer could not be paid: its button stays, disabled, saying there is no advert.</summary>
    public void DoubleRewardsFailed()
    {
        if (doubleRewardsButton is null) return;
        if (doubleRewardsButton.GetComponent<Button>() is { } button) button.Interactable = false;
        if (doubleRewardsButtonText is not null) doubleRewardsButtonText.Text = UiTexts.Get(NoAdsKey);
    }

    public void RewardsDoubled() => rewardsPopup?.DoubleRewardDisplays();

    public bool GetHardwareCanMoveBack() => !IsAnimating();

    public void OnHardwareBack() => HomeClick();

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        base.OnShow(bShow, bFirstShow);
        HandleShow(bShow, bFirstShow);
    }

    // Called by this screen's own show and hide and, once it is open, by the reward popup's: the reward popup is
    // opened by the first show only, and the buttons wait for it unless the screen comes back from under something.
    private void HandleShow(bool bShow, bool bFirstShow)
    {
        if (!bShow)
        {
            Reveal(resultsRoot, resultsController, false);
            Reveal(characterRoot, characterController, false);
            Reveal(buttonRoot, buttonController, false);
            return;
        }

        if (bFirstShow && !rewardsOpened)
        {
            rewardsOpened = true;
            Reveal(resultsRoot, resultsController, true);
            Reveal(characterRoot, characterController, true);
            buttonRoot?.SetActive(false);
            var data = sceneData as VictoryScreenSceneData;
            UISceneManager.instance?.StartOpenPopupScene(Framework.Screens.SceneNames.UIRewardsPopup, RewardsScreenOpened, false, false, data?.rewardsData);
            return;
        }

        if (!bFirstShow) Reveal(buttonRoot, buttonController, true);
    }

    // Shows a part playing its way in, or plays its way out; it is switched off when that has played.
    private static void Reveal(GameObject? root, UITweenBase? tween, bool show)
    {
        if (root is null) return;
        if (show)
        {
            if (tween is { } t && t.IsCreated() && (!root.ActiveSelf || t.IsHidden() || t.IsPlaying()))
            {
                t.Show(true);
            }

            root.SetActive(true);
            return;
        }

        if (!root.ActiveSelf) return;
        if (tween is not { } hide || !hide.IsCreated())
        {
            root.SetActive(false);
            return;
        }

        hide.Hide(false);
    }

    /// <summary>Ties the opened reward popup to this screen: its last reward brings the buttons, its back key leaves.</summary>
    public void RewardsScreenOpened()
    {
        rewardsPopup = Host.FindObjectOfType<GameRewardsPopup>();
        if (rewardsPopup is null)
        {
            DebugLog.LogError("error finding rewards popup");
            return;
        }

        rewardsPopup.OnPopupShow += HandleShow;
        rewardsPopup.SetCallbacks(
            () =>
            {
                Reveal(resultsRoot, resultsController, false);
                Reveal(characterRoot, characterController, false);
            },
            null,
            () => Reveal(buttonRoot, buttonController, true),
            null,
            HomeClick);

        // A popup without chest lays out its grid in its first show, before this callback: its last reward has
        // already been shown and would never be raised again, so the buttons come now.
        if (rewardsPopup.HasShownRewards) Reveal(buttonRoot, buttonController, true);
    }
}
