using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Framework.Screens;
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
    public Label? difficultyText;
    public Button? playButton;
    public GameObject? spinnerRoot;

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
        spinnerRoot?.SetActive(false);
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
        }

        if (mapText is not null) mapText.Text = metadata.mapId is { } map ? UiTexts.Get(map) : string.Empty;
        if (difficultyText is not null && adventures?.GetCurrentMapData() is { } mapData) difficultyText.Text = new string('*', Math.Max(0, mapData.difficultySkulls));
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
        spinnerRoot?.SetActive(true);
        if (playButton is not null) playButton.Interactable = false;
        joiningGame = true;
    }

    public void HideSpinner()
    {
        spinnerRoot?.SetActive(false);
        if (playButton is not null) playButton.Interactable = true;
        joiningGame = false;
    }

    public void DismissPopup(CloseReason reason, Action? onComplete)
    {
        HideSpinner();
        closeReason = reason;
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
