/*
 * Fills and drives the story popup from the adventure manager's current adventure, so whoever
 * opens the popup has to set that adventure first. Showing the popup, and stepping to a
 * neighbouring adventure, both run SetAdventureData, which reads the current adventure again and
 * redraws labels, buttons and tower icons from it. The adventure and zone it finds are kept in
 * fields, and the button handlers act on those. The static StartAdventure and GoToAdventurePopup
 * need no popup, only the player and the screen manager.
 */
using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Store;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>
/// The adventure's story over the zone ("UI-AdventureStoryInfo"): its title and description, the heroes it gives
/// and needs, what keeps it locked, and the way on: play (the intro the first time, then the track select),
/// replay a dialogue, buy it, jump to the adventure that unlocks it, or step to the zone's next or previous one.
/// </summary>
public sealed class AdventureStoryInfoPopup : SimplePopupDisplay
{
    public const string LockedUpsellReason = "AdventureLockedUpsell";

    public Label? titleText;
    public Label? descText;
    /// <summary>The layout holding the two replay buttons.</summary>
    public Transform? replayButtonRootTransform;
    public GameObject? replayIntroButton;
    public GameObject? replayOutroButton;
    public CanvasGroup? rewardsTowerCanvas;
    public Transform? rewardsTowerLayout;
    public CanvasGroup? requiresTowerCanvas;
    public Transform? requiresTowerLayout;
    /// <summary>
    /// Name of the template CreateIcon instantiates, shared by the rewards row and the requirements
    /// row.
    /// </summary>
    public string? towerUnlockPrefab;
    public GameObject? playButton;
    public Label? unlockInfo;
    public CanvasGroup? navButtonsCanvas;
    public GameObject? purchaseRequiredRoot;
    public GameObject? goToAdventureRoot;

    /// <summary>
    /// True from the start of a replay until the dialogue calls back; PlayReplay ignores presses
    /// meanwhile.
    /// </summary>
    private bool showingSpeechScript;
    /// <summary>
    /// Null until the first fill, and again when a fill finds no current adventure, so the handlers
    /// check it before use.
    /// </summary>
    private AdventureData? adventureData;
    /// <summary>
    /// Looked up again on each fill; null when no zone screen is found, and then the navigation
    /// arrows are hidden.
    /// </summary>
    private FrontendZone? frontendZone;

    public AdventureData? Adventure => adventureData;

    public bool ShowingSpeechScript => showingSpeechScript;

    private static SkyhollowPlayer? Player => PlayerService.Instance?.Player;

    /// <summary>
    /// Starts an adventure: the first time its intro is recorded as played and then plays (when it has one), and the
    /// completion runs after it; every later time the completion runs at once.
    /// </summary>
    public static void StartAdventure(SkyhollowPlayer player, AdventureData adventure, Action onCompleteCallback)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(adventure);
        ArgumentNullException.ThrowIfNull(onCompleteCallback);
        if (!player.HasPlayedAdventureIntro(adventure.idName))
        {
            // Recorded before the dialogue starts, so an intro that is cut short still counts as
            // played. An adventure without a script is marked too and falls through to the
            // callback below.
            player.SetPlayedAdventureIntro(adventure.idName, adventure.MapCount, true);
            if (adventure.adventureIntroScript is { Length: > 0 } script)
            {
                // The dialogue now owns the callback; without the return after it, the completion
                // would run a second time at the end of the method.
                ZoneDialogue.Play(script, false, onCompleteCallback);
                return;
            }
        }

        onCompleteCallback();
    }

    /// <summary>Saves the profile and opens the track select.</summary>
    public static void GoToAdventurePopup()
    {
        // Saving first puts the intro flag that StartAdventure may just have set into the profile
        // before the screen changes.
        Player?.Save();
        UISceneManager.instance?.StartOpenPopupScene(FrontendZone.kAdventureTrackSelectSceneName, null, true, false, null);
    }

    // Through the label's style changer when it has one, so the text wears its look whatever the label had before.
    private static void SetStyledText(Label? label, string text)
    {
        if (label is null) return;
        if (label.GetComponent<TextStyleChanger>() is { } styled) styled.SetText(text);
        else label.Text = text;
    }

    /// <summary>Fills the popup for the adventure manager's current adventure.</summary>
    public void SetAdventureData()
    {
        adventureData = ZoneServices.Adventures?.GetCurrentAdventure();
        // Without an adventure or a player the fill stops here and the widgets keep what they
        // showed before.
        if (adventureData is null || Player is not { } player) return;
        SetStyledText(titleText, adventureData.GetDisplayTitleStr(UiTexts.Get));
        SetStyledText(descText, adventureData.GetDisplayInfoStr(UiTexts.Get));
        bool available;
        bool canJump = false;
        if (adventureData.RequiresPurchase(player, ZoneServices.StoreSellsTower))
        {
            if (UnlockingEntry() is not null)
            {
                purchaseRequiredRoot?.SetActive(true);
                playButton?.SetActive(false);
            }

            available = false;
        }
        else
        {
            available = adventureData.IsCurrentlyAvailable(player);
            playButton?.SetActive(available);
            purchaseRequiredRoot?.SetActive(false);
            // A jump is offered when no purchase is needed, the adventure is locked and another
            // adventure unlocks it. An adventure locked for some other reason gets the unlock text
            // but no jump button.
            canJump = !available && adventureData.GetFirstUnlockDependencyAdventure(player) is not null;
        }

        // Has to follow the branches above, because it reads the active state they leave on the
        // purchase root; a hidden root passes null instead of an entry.
        AdventurePremiumInfoDisplay.ShowBeside(purchaseRequiredRoot, purchaseRequiredRoot is { ActiveSelf: true } ? UnlockingEntry() : null);
        if (unlockInfo is not null)
        {
            // An adventure that needs buying counts as unavailable here, so it shows its unlock
            // text too.
            unlockInfo.Text = available ? string.Empty : adventureData.GetUnlockDisplayString(player, UiTexts.Get);
            unlockInfo.GameObject.SetActive(!available);
        }

        SetupTowerRequirement(available);
        goToAdventureRoot?.SetActive(canJump);
        UpdateReplayButtons(player, available);
        HeroOverlay.instance?.ShowHeroGameObject(true);
        CreateRewardsDisplay(player);
        frontendZone = Host.FindObjectOfType<FrontendZone>();
        if (frontendZone is not null)
        {
            // Stepping needs somewhere to go: a count of 1 hides the arrows, 2 shows them.
            SetGroup(navButtonsCanvas, frontendZone.AvailableAdventureCount > 1);
            frontendZone.UpdateCurrentAdventureIndex();
        }
        else
        {
            SetGroup(navButtonsCanvas, false);
        }
    }

    public void StartAdventure()
    {
        if (adventureData is null || Player is not { } player) return;
        // The track select is passed as the completion, so it opens after a first-time intro and
        // at once on later starts.
        StartAdventure(player, adventureData, GoToAdventurePopup);
    }

    public void PlayTalkingHeadsIntro() => PlayReplay(adventureData?.adventureIntroScript);

    public void PlayTalkingHeadsOutro() => PlayReplay(adventureData?.adventureOutroScript);

    public void PurchaseAdventure()
    {
        // When the store has no unlocking entry the id is left empty and the store still opens on
        // its packs.
        var data = new StoreScreenData { entry = UnlockingEntry()?.id ?? string.Empty, category = StoreData.Category.Packs, openReason = LockedUpsellReason };
        UISceneManager.instance?.StartOpenPopupScene(SceneNames.UI_Store, null, true, false, data);
    }

    public void JumpToAdventureForUnlock()
    {
        // The dependency is worked out again at the press with the same lookup that decided
        // whether to show the button, so the error below means the two disagreed.
        if (adventureData is not null && Player is { } player && adventureData.GetFirstUnlockDependencyAdventure(player) is { } dependency)
        {
            ZoneServices.Adventures?.GoToZoneForAdventureData(dependency);
            return;
        }

        DebugLog.LogError("couldnt find the adventure to jump to ... the button should not have been active");
    }

    public void MoveToPreviousAdventure()
    {
        // The zone moves first because the refill reads the current adventure from the manager;
        // the other way round would redraw before the step.
        frontendZone?.MoveToPreviousAdventure();
        SetAdventureData();
    }

    public void MoveToNextAdventure()
    {
        // Same order as the previous step; with no zone found, this just refills the popup.
        frontendZone?.MoveToNextAdventure();
        SetAdventureData();
    }

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        if (bShow) SetAdventureData();
        // The fill shows the hero itself but can return before reaching that, so this call covers
        // that case as well as hiding.
        HeroOverlay.instance?.ShowHeroGameObject(bShow);
    }

    protected override bool OnGoBack()
    {
        HeroOverlay.instance?.HideHeroGameObject(false);
        return true;
    }

    protected override eBackButtonType PopupBackButtonType() => eBackButtonType.Back;

    /// <summary>
    /// Switches the whole object on or off, not the group's alpha, so a hidden group's children are
    /// inactive too.
    /// </summary>
    private static void SetGroup(CanvasGroup? group, bool show) => group?.GameObject.SetActive(show);

    /// <summary>
    /// Asks the store on each call and gives null without an adventure, a store manager or a
    /// matching entry, so callers must handle null.
    /// </summary>
    private StoreData.StoreEntry? UnlockingEntry() =>
        adventureData is null ? null : StoreManager.instance?.GetEntryThatUnlocksAdventure(adventureData.idName, adventureData.unlockTowerDependencies);

    private void SetupTowerRequirement(bool available)
    {
        // Old icons go first, even when the group ends up hidden, or each refill would add to the
        // last one's.
        ClearIcons(requiresTowerLayout);
        if (available || adventureData is null)
        {
            SetGroup(requiresTowerCanvas, false);
            return;
        }

        SetGroup(requiresTowerCanvas, adventureData.unlockTowerDependencies.Count > 0);
        // Lists each tower dependency without asking which ones the player owns; two dependencies
        // give two icons.
        foreach (string tower in adventureData.unlockTowerDependencies) CreateIcon(requiresTowerLayout, tower);
    }

    private void UpdateReplayButtons(SkyhollowPlayer player, bool available)
    {
        // Relies on SetAdventureData having already ruled out a null adventure.
        string id = adventureData!.idName;
        // A replay needs an available adventure, a script and a dialogue already played: with both
        // scripts present and just the intro played, the intro button shows alone.
        replayIntroButton?.SetActive(available && !string.IsNullOrEmpty(adventureData.adventureIntroScript) && player.HasPlayedAdventureIntro(id));
        replayOutroButton?.SetActive(available && !string.IsNullOrEmpty(adventureData.adventureOutroScript) && player.HasPlayedAdventureOutro(id));

        // The row is laid out again at once for the buttons now shown, so anything that reads a replay button's
        // place this frame (a tutorial pointer) finds it where it will be drawn, not where the last set put it.
        replayButtonRootTransform?.GameObject.GetComponent<LayoutGroup>()?.Arrange();
    }

    private void CreateRewardsDisplay(SkyhollowPlayer player)
    {
        // Emptied and hidden up front, so the early returns below leave no rewards from the
        // previous adventure.
        ClearIcons(rewardsTowerLayout);
        SetGroup(rewardsTowerCanvas, false);
        if (ZoneServices.Adventures?.GetCurrentAdventure() is not { } current) return;
        // The same two tests that make an adventure available in SetAdventureData; a locked or
        // unbought one shows its requirements instead of rewards.
        if (current.RequiresPurchase(player, ZoneServices.StoreSellsTower) || !current.IsCurrentlyAvailable(player)) return;
        string[] unowned = current.GetUnownedTowerRewards(player);
        SetGroup(rewardsTowerCanvas, unowned.Length > 0);
        foreach (string tower in unowned) CreateIcon(rewardsTowerLayout, tower);
    }

    private void CreateIcon(Transform? parent, string towerId)
    {
        // A missing layout or an unknown template means no icon, not an error.
        if (parent is null || string.IsNullOrEmpty(towerUnlockPrefab) || !Host.Templates.Contains(towerUnlockPrefab)) return;
        GameObject icon = Host.Templates.Instantiate(towerUnlockPrefab, parent);
        icon.Name = towerId;
        if (icon.GetComponent<SystemScreens.FrontendTowerButton>() is not { } button) return;
        button.TowerId = towerId;
        Sim.Models.Store.TowerUpgradeLayout? layout = Shell.Root.Game.FindTowerUpgradeLayout(towerId);
        // The icon wears its tower's shop colours, as the tower's slot in the match's shop does.
        if (button.ButtonStyleUpdater is { } look)
        {
            QZButtonStyle shared = UiArt.For(Host).ButtonStyle;
            // Falls back to the shared style when the tower has no layout or the table returns no
            // style.
            look.ButtonStyle = QZButtonStyleTable.For(Host).Style(layout?.shopButtonStyle, shared, "The story popup's tower icon of " + towerId) ?? shared;
        }

        // Without a shop icon in the layout, the template's own picture stays.
        if (layout?.shopIcon is { } shopIcon && button.Icon is { } image) UiArt.For(Host).Icon(shopIcon).ApplyTo(image);
    }

    private static void ClearIcons(Transform? parent)
    {
        if (parent is null) return;
        // Runs from the end because detaching shortens the list: three children go as 2, 1, 0,
        // while counting up would skip some.
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            GameObject child = parent.GetChild(i).GameObject;
            // Detached before being destroyed, so the parent stops counting the child at once,
            // whenever the destruction takes effect.
            child.Transform.SetParent(null);
            child.Destroy();
        }
    }

    private void PlayReplay(string? script)
    {
        if (showingSpeechScript || string.IsNullOrEmpty(script)) return;
        // Set before Play, so a dialogue that calls back at once still leaves the flag false.
        showingSpeechScript = true;
        HeroOverlay.instance?.HideHeroGameObject(false);
        ZoneDialogue.Play(script, true, () => showingSpeechScript = false);
    }
}
