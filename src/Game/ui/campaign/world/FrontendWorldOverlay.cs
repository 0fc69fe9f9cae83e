using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Progression;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// The side bar of the world map: the play, quests, store and hero buttons, the daily-rewards and
/// wish-orb entries, news, settings and daily deals. It slides in when the world map is the idle top
/// screen and out when it is left; only it decides which entries show and may be pressed.
/// </summary>
public sealed class FrontendWorldOverlay : Behaviour, IAwake, IDestroy, IScreenOverlay
{
    public RectTransform[] calloutBlockers = Array.Empty<RectTransform>();
    public CanvasGroup? canvasGroup;
    public GameObject? dailyRewardsContainer;
    public GameObject? wishOrbCreationContainer;
    public Button? characterMenuButton;
    public GameObject? questButtonHighlight;
    public GameObject? adventureButton;
    public GameObject? questsButton;
    public GameObject? storeButton;

    /// <summary>Slides the side buttons in and out.</summary>
    public UITweenController? sideButtonTweenController;

    /// <summary>Slides the contest's buttons in and out; none where the bar has no contest buttons.</summary>
    [Framework.Widgets.OptionalPart("the world map's bar has no contest layout; the contest's zone has its own bar")]
    public UITweenController? rozaButtonTweenController;

    /// <summary>Slides the contest's play button in and out; optional.</summary>
    [Framework.Widgets.OptionalPart("the world map's bar has no contest layout; the contest's zone has its own bar")]
    public UITweenSequence? rozaPlayButtonTween;

    /// <summary>Slides the side buttons of the contest's layout in and out; none where the bar has no such layout.</summary>
    [Framework.Widgets.OptionalPart("the world map's bar has no contest layout; the contest's zone has its own bar")]
    public UITweenController? sideButtonRozaTweenController;

    /// <summary>The contest's play button, whose press the contest's zone binds.</summary>
    [Framework.Widgets.OptionalPart("the world map's bar has no contest layout; the contest's zone has its own bar")]
    public Button? rozaPlayButton;

    /// <summary>Every tween controller on the bar's root object, gathered when the bar is made.</summary>
    public List<UITweenController> tweenControllers = new();

    /// <summary>The running contest's standings, shown while the player is in a running contest.</summary>
    public GameObject? rozaLeaderboardButton;

    /// <summary>The sale or limited-time badge on the store button.</summary>
    public StoreEventBadge? storeBadge;

    /// <summary>The tiles of the player's timed offers, made again on every refresh.</summary>
    public Store.ActiveOfferList? offers;

    /// <summary>The parent of the live events' buttons made at run time.</summary>
    public Transform? leftSideRoot;

    /// <summary>The column the event buttons stand in, laid out again at once after each refresh.</summary>
    public RectTransform? sideGroupLayout;

    /// <summary>The buttons of the collection events shown now, in the order the settings list the events.</summary>
    public List<EventButton> activeEventButtons = new();

    /// <summary>The remote settings the bar reads its events from; the running game's by default.</summary>
    public Func<SkuModel?> Settings { get; set; } = static () => Shell.Root.Game.instance?.activeSkuSettings;

    /// <summary>A collection event's local asset, which names its button's template; none without one.</summary>
    public Func<SkuEvent, Events.Collection.CollectionEventData?> EventAsset { get; set; } = static skuEvent =>
        Events.Collection.SkuGameEventManager.Instance?.FindCollectionEventLocalData(Events.Live.SkuEventHelper.GetEventMetaData<SkuCollectionEvent>(skuEvent));

    /// <summary>The player the bar is refreshed for; the loaded player by default.</summary>
    public Func<SkyhollowPlayer?> Player { get; set; } = static () => PlayerService.Instance?.Player;

    /// <summary>Whether a tutorial runs: the quests button then keeps its highlight off, not to draw the eye away.</summary>
    public Func<bool> TutorialRunning { get; set; } = static () => Tutorials.Flow.Tutorial.IsRunning;

    private bool shown;
    private bool mainButtons = true;
    private readonly List<Rect> blockerRects = new();

    public static FrontendWorldOverlay? instance { get; private set; }

    /// <summary>The hero menu button, which the tutorials light up and force.</summary>
    public Button? CharacterMenuButton => characterMenuButton;

    /// <summary>The quests button's count keeper, found under the quests button; none without the button.</summary>
    public Rewards.Quests.DailyQuests.QuestsButton? QuestsButton => questsButton?.GetComponentInChildren<Rewards.Quests.DailyQuests.QuestsButton>(true);

    public bool IsShown => shown;

    /// <summary>True while any of the bar's controllers plays; the screens wait on it between scenes.</summary>
    public bool Animating => tweenControllers.Exists(static c => c.IsPlaying());

    void IAwake.Awake()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            DebugLog.LogError("Instance already exists");
            Destroy();
            return;
        }

        questButtonHighlight?.SetActive(false);
        SetInteractable(false);
        if (tweenControllers.Count == 0)
        {
            (canvasGroup?.GameObject ?? GameObject).GetComponents(tweenControllers);
            foreach (UITweenController c in tweenControllers) c.CreateTween(0f, 0f, false);
        }

        if (sideButtonTweenController is { } side && !side.IsCreated()) side.CreateTween(0f, 0f, false);

        // The contest's groups start out, their tweens built from where they stand when shown.
        foreach (UITweenController? c in new[] { rozaButtonTweenController, sideButtonRozaTweenController })
        {
            if (c is null || c.IsCreated()) continue;
            c.ForceShow();
            c.CreateTween(0f, 0f, false);
            c.ForceHide();
        }

        // The bar waits out of sight until the world map first brings it in.
        foreach (UITweenController c in tweenControllers) c.ForceHide();
        instance = this;
        if (UISceneManager.instance is { } manager) manager.Services.WorldOverlay = this;
    }

    void IDestroy.OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        if (UISceneManager.instance is { } manager && ReferenceEquals(manager.Services.WorldOverlay, this)) manager.Services.WorldOverlay = null;
    }

    /// <summary>Brings the bar in for a button set; nothing at all when the build forbids the bottom menu.</summary>
    public void MoveInButtons(eStatBarButtons requiredButtons)
    {
        if (!GameRewardUtility.Capabilities.CanUseBottomMenu) return;
        SetInteractable(true);
        bool main = requiredButtons != eStatBarButtons.Rudu;
        mainButtons = main;
        adventureButton?.SetActive(main);
        questsButton?.SetActive(main);
        storeButton?.SetActive(main);
        UpdateButtonStatus();
        shown = true;
        foreach (UITweenController c in tweenControllers) c.Show(false);
    }

    /// <summary>Takes the bar out; at once when forced.</summary>
    public void MoveOutButtons(bool forceHide)
    {
        SetInteractable(false);
        shown = false;
        sideButtonTweenController?.Hide(false);
        rozaButtonTweenController?.Hide(false);
        sideButtonRozaTweenController?.Hide(false);
        foreach (UITweenController c in tweenControllers)
        {
            if (forceHide) c.ForceHide();
            else c.Hide(false);
        }
    }

    /// <summary>Brings the contest's buttons in.</summary>
    public void MoveInRozaButtons()
    {
        SetInteractable(true);
        rozaButtonTweenController?.Show(false);
        sideButtonRozaTweenController?.Show(false);
    }

    /// <summary>Takes the contest's buttons out; the rest of the bar may still be pressed.</summary>
    public void MoveOutRozaButtons()
    {
        SetInteractable(true);
        rozaButtonTweenController?.Hide(false);
        sideButtonRozaTweenController?.Hide(false);
    }

    public void ShowRozaPlay() => rozaPlayButtonTween?.Show(false);

    public void HideRozaPlay() => rozaPlayButtonTween?.Hide(false);

    /// <summary>Refreshes which entries show.</summary>
    public void UpdateButtonStatus()
    {
        SkyhollowPlayer? player = Player();
        questButtonHighlight?.SetActive(player is not null && !TutorialRunning() && player.HasNewFixedQuests);
        dailyRewardsContainer?.SetActive(player is not null && GameRewardUtility.AreDailyRewardsAvailable(player));
        wishOrbCreationContainer?.SetActive(GameRewardUtility.Capabilities.CanGetWishOrbs);
        // The contest's zone has its own standings button beside its play button.
        rozaLeaderboardButton?.SetActive(mainButtons && Events.Roza.Frontend.Leaderboard.RozaLeaderboardLayout.HasRunningContest(player));
        if (player is not null) RefreshEventButtons(Settings(), player);
        offers?.Refresh();
        storeBadge?.Refresh();

        // At once, not at the next layout pass: a button made this frame is drawn in its place, never first in another's.
        sideGroupLayout?.GetComponent<LayoutGroupBase>()?.Arrange();
    }

    /// <summary>Opens the standings of the player's running contest, a plain view that forgets nothing when closed.</summary>
    public static void OpenRozaLeaderboard() => Events.Roza.Frontend.Leaderboard.RozaLeaderboardLayout.OpenForRunningContest();

    /// <summary>
    /// One button per valid running collection event that has a button template, once the player has played the
    /// whole tutorial; until then the buttons stay as they are. An event that runs on keeps its button object.
    /// </summary>
    public void RefreshEventButtons(SkuModel? settings, SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (!player.HasCompletedTutorial(TutorialProgress.All)) return;
        var buttons = new List<EventButton>();
        foreach (SkuEvent skuEvent in Events.Live.SkuEventHelper.GetValidEvents(settings, true, SkuEventType.collectionevent))
        {
            int kept = activeEventButtons.FindIndex(b => b.skuEvent.id == skuEvent.id);
            if (kept >= 0 && !activeEventButtons[kept].gameObject.IsDestroyed)
            {
                if (!buttons.Contains(activeEventButtons[kept])) buttons.Add(activeEventButtons[kept]);
                continue;
            }

            if (leftSideRoot is null || EventAsset(skuEvent) is not { uiButtonPrefab: { Length: > 0 } template } asset || !Host.Templates.Contains(template)) continue;
            GameObject made = Host.Templates.Instantiate(template, leftSideRoot);

            made.GetComponentInChildren<Events.Collection.Popups.CollectionEventButton>(true)?.SetEventData(skuEvent, asset);
            buttons.Add(new EventButton(skuEvent, made));
        }

        foreach (EventButton old in activeEventButtons)
        {
            if (buttons.Contains(old) || old.gameObject.IsDestroyed) continue;

            // Out of the column now: the object itself goes at the end of the frame, after the column is laid out.
            old.gameObject.SetActive(false);
            old.gameObject.Destroy();
        }

        // The column stacks from its top, and the first event's button stands lowest, nearest the other buttons.
        for (int i = 0; i < buttons.Count; i++) buttons[i].gameObject.Transform.SetSiblingIndex(buttons.Count - 1 - i);
        activeEventButtons = buttons;
    }

    /// <summary>Only the forced control may be pressed; none with <paramref name="disableAll"/>; every one with no control forced.</summary>
    public void SetForcedButton(Button? forcedSelectable, bool disableAll)
    {
        var buttons = new List<Button>();
        (canvasGroup?.GameObject ?? GameObject).GetComponentsInChildren(buttons, includeInactive: true);
        foreach (Button b in buttons) b.Interactable = !disableAll && (forcedSelectable is null || ReferenceEquals(b, forcedSelectable));
    }

    /// <summary>The bar's areas that world callouts keep clear of, in screen pixels, while it shows.</summary>
    public IReadOnlyList<Rect>? CalloutBlockerRects()
    {
        if (!IsShown) return null;
        blockerRects.Clear();
        foreach (RectTransform r in calloutBlockers)
        {
            if (!r.GameObject.ActiveInHierarchy) continue;
            if (offers is not null && ReferenceEquals(r.GameObject, offers.GameObject) && offers.Tiles.Count == 0) continue;
            blockerRects.Add(r.ScreenRect);
        }

        return blockerRects;
    }

    void IScreenOverlay.UpdateNavButtonStatus(eBackButtonType backButtonType, bool showHome)
    {
    }

    void IScreenOverlay.ChangeState(eStatBarType statBarType, int sortOrder, eStatBarButtons buttons)
    {
    }

    private void SetInteractable(bool on)
    {
        if (canvasGroup is null) return;
        canvasGroup.Interactable = on;
        canvasGroup.BlocksRaycasts = on;
    }
}
