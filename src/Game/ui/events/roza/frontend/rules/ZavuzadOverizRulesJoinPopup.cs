using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.Rules;

/// <summary>
/// The contest's rules and its Play button, offered to a player who has not joined the running contest. While the
/// join runs a spinner shows and the popup counts as animating. Only the player's own back sends them home; the
/// closes the join makes say why they close.
/// </summary>
public sealed class ZavuzadOverizRulesJoinPopup : SimplePopupDisplay, IHardwareBackSupport
{
    public const string LogTag = "RozaRulesJoinPopup";
    public const string TitleKey = "HexwicksRules";

    public Label? titleText;
    public Transform? rulesRoot;
    public Func<Transform, ZavuzadOverizRuleButton>? ruleButtonTemplate;
    public Label? mapText;
    public Image? mapThumbnail;
    public ProgressPips? difficultyPips;
    public Button? playButton;

    /// <summary>The joining spinner and its status line, shown and hidden by their tweens.</summary>
    public UITweenSequence? spinnerTweenSequence;
    public UITweenSequence? statusTweenSequence;

    /// <summary>The difficulty's skulls, played in once the rules are laid out.</summary>
    public UITweenController? difficultyTweenController;

    /// <summary>The bubble a rule's tooltip opens in.</summary>
    public Loadout.CharacterLoadout_InfoContext? infoContext;
    private CloseReason closeReason = CloseReason.UserBack;
    private bool joiningGame;

    public enum CloseReason
    {
        UserBack = 0,
        Success = 1,
        Retry = 2,
        DisplayError = 3,
        VorlPrompt = 4,
    }

    /// <summary>Runs when Play is pressed.</summary>
    public Action? onPlay;

    public bool JoiningGame => joiningGame;

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (UITweenSequence? tween in new[] { spinnerTweenSequence, statusTweenSequence })
        {
            if (tween is null) continue;
            tween.CreateTween(0f, 0f, false);
            tween.ForceHide();
        }

        if (playButton is not null) playButton.Clicked += () => onPlay?.Invoke();
    }

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        base.OnShow(bShow, bFirstShow);
        if (bShow) HardwareBackController = this;
    }

    public void SetupRulesDisplay(SkuEvent? activeEvent)
    {
        if (activeEvent is null || SkuEventHelper.GetEventMetaData<SkuZavuzadOverizEvent>(activeEvent) is not { } metadata)
        {
            DebugLog.LogErrorTag(LogTag, "No valid event meta data when setting up pop up for event");
            return;
        }

        AdventureManager? adventures = AdventureManager.instance;
        if (adventures is not null)
        {
            adventures.SetAdventureFromMapName(metadata.mapId);
            adventures.SetZoneId(Progression.eZone.None);
            adventures.SetCurrentAdventureEventId(activeEvent.id);
        }

        if (titleText is not null) titleText.Text = UiTexts.Get(TitleKey);
        if (rulesRoot is not null)
        {
            for (int i = rulesRoot.ChildCount - 1; i >= 0; i--) rulesRoot.GetChild(i).GameObject.Destroy();
            AddRuleSetButton(rulesRoot, metadata.ruleSet1, metadata.forceTowerLevel);
            AddRuleSetButton(rulesRoot, metadata.ruleSet2, metadata.forceTowerLevel);
            AddRuleSetButton(rulesRoot, metadata.ruleSet3, metadata.forceTowerLevel);
            if (difficultyTweenController is not null)
            {
                difficultyTweenController.ForceShow();
                difficultyTweenController.CreateTween(0f, 0f, false);
                difficultyTweenController.Show(false);
            }
        }

        if (mapText is not null) mapText.Text = metadata.mapId is { } map ? UiTexts.Get(map) : string.Empty;
        if (adventures?.GetCurrentMapData() is { } mapData)
        {
            difficultyPips?.SetProgress(Math.Max(0, mapData.difficultySkulls));

            // The shipped maps carry no pictures: a map's thumbnail is the colour the track select gives it.
            if (mapThumbnail is not null) mapThumbnail.Color = Campaign.Zone.TrackSelectLayout.ThumbnailColour(mapData);
        }
    }

    public void AddRuleSetButton(Transform root, ZavuzadOverizRules ruleSet, int forcedLevel)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (ruleButtonTemplate?.Invoke(root) is not { } button) return;
        button.SetupButton(ruleSet, forcedLevel);
        button.SetupTooltip(this);
    }

    /// <summary>Shows a rule's tooltip beside it; the handle goes back to <see cref="HideInfo"/>.</summary>
    public object? ShowInfo(string tooltipText, RectTransform? rectTransform)
    {
        if (infoContext is { IsDestroyed: false } bubble) bubble.Show(rectTransform, tooltipText);
        return null;
    }

    public void HideInfo(object? data)
    {
        if (infoContext is { IsDestroyed: false } bubble) bubble.Hide();
    }

    public void ShowSpinner()
    {
        spinnerTweenSequence?.Show(false);
        statusTweenSequence?.Show(false);
        if (playButton is not null) playButton.Interactable = false;
        joiningGame = true;

        // The popup's own panel makes way for the spinner while the join runs; the popup closes whatever its outcome.
        PlayScreenAnimation(false);
    }

    public void HideSpinner()
    {
        spinnerTweenSequence?.Hide(false);
        statusTweenSequence?.Hide(false);
        if (playButton is not null) playButton.Interactable = true;
        joiningGame = false;
    }

    public void DismissPopup(CloseReason reason, Action? onComplete)
    {
        HideSpinner();
        closeReason = reason;
        difficultyTweenController?.Hide(false);
        ClosePopup(onComplete);
    }

    protected override bool OnGoBack()
    {
        if (closeReason == CloseReason.UserBack) UISceneManager.instance?.StartMoveHome(null, TransitionType.Default);
        return true;
    }

    public override bool IsAnimating() => base.IsAnimating() || joiningGame;

    public bool GetHardwareCanMoveBack() => !IsAnimating();

    public void OnHardwareBack() => UISceneManager.instance?.StartMoveBack(null, null, null);
}
