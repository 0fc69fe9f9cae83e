/*
 * Relays the match screen's events to the shop's own listeners, and in between sets which buttons
 * can be pressed and which panel is open. Awake finds the match screen and the panels, and
 * enabling then subscribes to that screen, so without a screen above it the shop relays nothing. A
 * game start passes through GameStart into RefreshSubMenu, which has the tower list rebuilt and
 * the default panel shown. The hasForcedButton flag links two handlers: SetForcedButton writes it,
 * and TowerDisplayChanged reads it before touching the info buttons.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.UI.Match.Shop;

/// <summary>
/// The shop's frame: the play, pause and info buttons, the lock over all of its interaction, and its sub-menus.
/// It alone listens to the match screen while enabled and passes on what its tower list needs.
/// </summary>
public sealed class ShopMenu : Behaviour, IAwake, IEnable, IDisable
{
    public const string NoModelMessage = "ShopMenu GetGameModel failed to access simulation / model returning null";

    public event Action? OnGameStart;
    public event Action<List<string>>? OnSetUpMenu;
    public event InGame.TowerDelegate? OnTowerCreated;
    public event InGame.TowerDelegate? OnTowerSold;
    public event InGame.TowerDelegate? OnTowerDestroyed;
    public event InGame.TowerDelegate? OnTowerUpgraded;
    public event InGame.TowerDelegate? OnTowerWokeUp;
    public event Action? OnClearSelection;
    public event InGame.TowerSelectedDelegate? OnTowerSelected;
    /// <summary>
    /// The first argument is null when the shown model has no placed tower, so listeners must cope
    /// with the model alone.
    /// </summary>
    public event Action<TowerToSimulation?, TowerModel>? OnShowTowerInfo;
    public event InGame.ForcedButtonDelegate? OnSetForcedButton;

    public int minimumTowerSlotsToShow = 12;
    public bool requireEvenButtonAmount = true;
    public GameObject? defaultMenu;
    public Button? playButton;
    public Button? pauseButton;
    public Button? infoButton;
    [Skyhollow.UI.Framework.Widgets.OptionalPart("the second info button of a tablet's layout; the desktop shop has only its one info button")]
    public Button? ipadInfoButton;
    public CanvasGroup? interactionGroup;
    public readonly List<IShopSubMenu> subMenus = new();
    /// <summary>
    /// True while a forced button other than AnyButton is set; it keeps a change of the displayed
    /// tower from enabling the info buttons again.
    /// </summary>
    public bool hasForcedButton;

    /// <summary>What the play and pause buttons do; the screen sets them to its clock.</summary>
    public Func<bool> canStartRound = static () => true;
    /// <summary>
    /// The empty defaults let a click arrive before the screen has set its actions, without a null
    /// check at the call.
    /// </summary>
    public Action playAction = static () => { };
    public Action pauseAction = static () => { };

    /// <summary>Whether the game mode lets the player quit a match (and so pause into the menu).</summary>
    public Func<bool> canQuitGames = static () => true;

    /// <summary>
    /// Null until Awake has run, and afterwards too when no match screen is found among the
    /// parents.
    /// </summary>
    public InGame? InGameMenu { get; private set; }

    public int MinimumTowerSlotsToShow => minimumTowerSlotsToShow;

    public bool RequireEvenButtonAmount => requireEvenButtonAmount;

    void IAwake.Awake()
    {
        InGameMenu = GetComponentInParent<InGame>(true);
        subMenus.Clear();
        // Inactive panels must be included: one missing from this list would not be hidden when
        // ShowSubMenu opens another.
        GameObject.GetComponentsInChildren(subMenus, includeInactive: true);
    }

    /// <summary>Binds the play, pause and info buttons to their actions; the scene calls it once when it builds the shop.</summary>
    public void SetButtons(Button? play, Button? pause, Button? info)
    {
        playButton = play;
        pauseButton = pause;
        infoButton = info;
        // Handlers are added without removing earlier ones, so a second call with the same button
        // would run its action twice per click.
        if (play is not null) play.Clicked += OnPlayClick;
        if (pause is not null) pause.Clicked += OnPauseClick;
        if (info is not null) info.Clicked += OnInfoButton;
    }

    /// <summary>
    /// Each subscription here needs its counterpart in OnDisable; one left out there would be added
    /// again at the next enable, and its event would then be relayed twice.
    /// </summary>
    void IEnable.OnEnable()
    {
        if (InGameMenu is not { } g) return;
        g.OnTowerCreated += TowerCreated;
        g.OnTowerUpgraded += TowerUpgraded;
        g.OnTowerSold += TowerSold;
        g.OnTowerDestroyed += TowerDestroyed;
        g.OnGameStart += GameStart;
        g.OnLockShopInteraction += LockInteraction;
        g.OnUnlockShopInteraction += UnLockInteraction;
        g.OnTowerSelected += TowerSelected;
        g.OnTowerWokeUp += TowerWokeUp;
        g.OnSetForcedButton += SetForcedButton;
        g.OnTowerDisplayChanged += TowerDisplayChanged;
        if (DefaultSubMenu() is { } menu) ShowSubMenu(menu);
    }

    void IDisable.OnDisable()
    {
        if (InGameMenu is not { } g) return;
        g.OnTowerCreated -= TowerCreated;
        g.OnTowerUpgraded -= TowerUpgraded;
        g.OnTowerSold -= TowerSold;
        g.OnTowerDestroyed -= TowerDestroyed;
        g.OnGameStart -= GameStart;
        g.OnLockShopInteraction -= LockInteraction;
        g.OnUnlockShopInteraction -= UnLockInteraction;
        g.OnTowerSelected -= TowerSelected;
        g.OnTowerWokeUp -= TowerWokeUp;
        g.OnSetForcedButton -= SetForcedButton;
        g.OnTowerDisplayChanged -= TowerDisplayChanged;
    }

    /// <summary>
    /// Shares OnInfoButton with the ordinary info button, so both open the same tower's details.
    /// </summary>
    public void SetupIPadButton(Button? button)
    {
        ipadInfoButton = button;
        if (button is not null) button.Clicked += OnInfoButton;
    }

    /// <summary>
    /// The match screen's tower details are reset with a null model first, then the panel is shown
    /// and the others hidden. The comparison is by reference because subMenu is normally in the
    /// list itself and would otherwise be hidden straight after being shown.
    /// </summary>
    public void ShowSubMenu(IShopSubMenu subMenu)
    {
        InGameMenu?.SetTowerDetails(null, false);
        subMenu.Show();
        foreach (IShopSubMenu other in subMenus)
        {
            if (!ReferenceEquals(other, subMenu)) other.Hide();
        }
    }

    /// <summary>Rebuilds the tower list; at match start and after the tutorial unlocks a tower.</summary>
    public void RefreshSubMenu()
    {
        if (pauseButton is not null) pauseButton.Interactable = canQuitGames();
        // The list passed on is new and empty at each rebuild, so nothing a listener adds to it
        // carries over to the next one.
        OnSetUpMenu?.Invoke(new List<string>());
        if (DefaultSubMenu() is { } menu) ShowSubMenu(menu);
    }

    public void LockInteraction()
    {
        if (interactionGroup is null) return;
        interactionGroup.Interactable = false;
        interactionGroup.BlocksRaycasts = false;
    }

    public void UnLockInteraction()
    {
        // Raised before the null check, so listeners drop their selection even when the shop has
        // no canvas group to unlock.
        OnClearSelection?.Invoke();
        if (interactionGroup is null) return;
        interactionGroup.Interactable = true;
        interactionGroup.BlocksRaycasts = true;
    }

    /// <summary>
    /// Callers must handle null: without a match screen or a running simulation this logs the error
    /// and returns no model.
    /// </summary>
    public GameModel? GetGameModel()
    {
        if (InGameMenu?.Simulation is { } sim) return sim.Model();
        DebugLog.LogError(NoModelMessage);
        return null;
    }

    public void OnPlayClick()
    {
        // A refused press returns before the highlight is removed, so a tutorial pointing at Play
        // keeps pointing until a press counts.
        if (!canStartRound()) return;
        Tutorials.Flow.TutorialHelper.RemoveHighlightObjectTree(playButton);
        playAction();
    }

    public void OnPauseClick() => pauseAction();

    /// <summary>
    /// A tower selected on the map wins over the model on display. With no selection, the displayed
    /// model is sent along with a placed tower of the same name if there is one; with neither, no
    /// event is raised.
    /// </summary>
    public void OnInfoButton()
    {
        if (OnShowTowerInfo is null || InGameMenu is not { } g) return;
        if (g.Simulation?.GetSelectedTower() is { } selected)
        {
            OnShowTowerInfo(selected, selected.Def);
        }
        else if (g.SelectedTowerModel is { } shown)
        {
            TowerToSimulation? placed = null;
            if (g.Simulation is { } sim)
            {
                // The first tower found is enough: with three of the same name on the map the loop
                // stops at one, and with none placed stays null.
                foreach (TowerToSimulation t in sim.GetAllTowers(shown.name))
                {
                    placed = t;
                    break;
                }
            }

            OnShowTowerInfo(placed, shown);
        }
    }

    /// <summary>
    /// Searches inactive children as well, since the default panel may be hidden when it is asked
    /// for.
    /// </summary>
    private IShopSubMenu? DefaultSubMenu() => defaultMenu?.GetComponentInChildren<IShopSubMenu>(true);

    private void GameStart()
    {
        // Listeners hear of the start before the rebuild, so whatever they reset is in place when
        // OnSetUpMenu reaches them.
        OnGameStart?.Invoke();
        RefreshSubMenu();
    }

    private void TowerCreated(TowerToSimulation tower) => OnTowerCreated?.Invoke(tower);

    private void TowerSold(TowerToSimulation tower) => OnTowerSold?.Invoke(tower);

    private void TowerDestroyed(TowerToSimulation tower) => OnTowerDestroyed?.Invoke(tower);

    /// <summary>
    /// The relayed event carries the tower alone; the names of the new upgrades stop here.
    /// </summary>
    private void TowerUpgraded(TowerToSimulation tower, string[] newUpgrades) => OnTowerUpgraded?.Invoke(tower);

    private void TowerWokeUp(TowerToSimulation tower) => OnTowerWokeUp?.Invoke(tower);

    private void TowerSelected(TowerToSimulation? tower, bool allowAnimation) => OnTowerSelected?.Invoke(tower, allowAnimation);

    /// <summary>
    /// AnyButton lifts the restriction. For a button that matches Play but not AnyButton, any is
    /// false, so Play stays pressable and gets the highlight while pause and both info buttons are
    /// disabled. Pause also needs canQuitGames, even with no restriction.
    /// </summary>
    private void SetForcedButton(InGame.ForcedUIButton button)
    {
        bool any = button.IsType(InGame.UIButtonType.AnyButton);
        hasForcedButton = !any;
        if (playButton is not null) playButton.Interactable = any || button.IsType(InGame.UIButtonType.Play);
        if (pauseButton is not null) pauseButton.Interactable = any && canQuitGames();
        if (infoButton is not null) infoButton.Interactable = any;
        if (ipadInfoButton is not null) ipadInfoButton.Interactable = any;
        OnSetForcedButton?.Invoke(button);

        // A round is what the tutorial waits for: it points at Play, whose press still starts the round.
        if (hasForcedButton && playButton is { Interactable: true }) Tutorials.Flow.TutorialHelper.HighlightObjectTree(playButton, false);
    }

    private void TowerDisplayChanged(TowerBaseType baseType)
    {
        // The ordinary info button needs no change here, because SetForcedButton has already
        // disabled it.
        if (hasForcedButton)
        {
            ipadInfoButton?.GameObject.SetActive(false);
            return;
        }

        // A Minion passes through the second test whatever IsPrimaryTower says, while a Sentry,
        // Environmental or Power tower is allowed only if IsPrimaryTower accepts it.
        bool allowed = TowerBaseTypeUtils.IsPrimaryTower(baseType) || baseType is not (TowerBaseType.Sentry or TowerBaseType.Environmental or TowerBaseType.Power);
        if (infoButton is not null) infoButton.Interactable = allowed;
        if (ipadInfoButton is not null)
        {
            ipadInfoButton.GameObject.SetActive(allowed);
            ipadInfoButton.Interactable = allowed;
        }
    }
}
