/*
 * Runs the back and home buttons and the stat bar that lie over the front-end screens. Awake
 * publishes the overlay as the static instance and in the scene manager's services, and OnDestroy
 * withdraws it. Screen changes arrive through UpdateNavButtonStatus for the two buttons and
 * ChangeState for the bar and draw order; a forced button type overrides what the screens ask for.
 * Navigation goes out through UISceneManager, started by a button click or by Update, which polls
 * the back key. The layout must set the fields before the object wakes.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Foundation;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// The navigation overlay over every front-end screen: back and home buttons and the player's stat
/// bar, set after each screen change from the top screen's answers. It takes the back key for the
/// screens that leave it to it; on the world map without a back button the key asks to quit.
/// </summary>
public sealed class FrontendOverlay : Behaviour, IScreenOverlay, IAwake, IUpdate, IDestroy
{
    public const string ExitPopupId = "ConfirmExitPopup";

    public Animator? backIconAnim;
    public CanvasGroup? overlayCanvasGroup;
    public CanvasGroup? backCanvasGroup;
    public CanvasGroup? homeCanvasGroup;
    public GameObject? homeButton;
    public UITweenController? backButtonController;
    public UITweenController? homeButtonController;
    /// <summary>
    /// Fades the stat bar in and out; the layout puts this controller on the bar's own node.
    /// </summary>
    public UITweenController? swordSettingsController;
    public SwordDisplay? swordDisplayController;
    public Canvas[] overlayCanvases = System.Array.Empty<Canvas>();
    /// <summary>
    /// Name of the exit prompt's template. While it is null, no prompt is shown.
    /// </summary>
    public string? popupPrefab;
    public int transitionIconParameterId;
    /// <summary>
    /// Canvas groups, not canvases: Awake collects them once, and a change of the forced type
    /// rewrites the Interactable of each.
    /// </summary>
    public List<CanvasGroup> canvases = new();
    public eBackButtonType currentBackButtonType;
    /// <summary>
    /// Null lets each screen decide. Nav leaves the back button as the one usable control; another
    /// value hides both buttons.
    /// </summary>
    private UIButtonType? forcedButtonType;

    public static FrontendOverlay? instance { get; private set; }

    /// <summary>
    /// Holds back ChangeState only, so the draw order and the stat bar stay as they are while
    /// UpdateNavButtonStatus still moves the back and home buttons.
    /// </summary>
    public bool LockStateChanges { get; set; }

    public GameObject? HomeButton => homeButton;

    public eBackButtonType CurrentBackButtonType
    {
        get => currentBackButtonType;
        set => currentBackButtonType = value;
    }

    public UIButtonType? ForcedButtonType
    {
        get => forcedButtonType;
        set
        {
            // Stored before the refresh, which reads the field to work out each group's state.
            forcedButtonType = value;
            UpdateCanvasesForForcedButtonState();
        }
    }

    bool IScreenOverlay.Animating => Animating();

    /// <summary>
    /// A missing controller counts as not playing. GetHardwareCanMoveBack refuses the back key
    /// while this is true.
    /// </summary>
    public bool Animating() =>
        (backButtonController?.IsPlaying() ?? false) || (homeButtonController?.IsPlaying() ?? false) || (swordSettingsController?.IsPlaying() ?? false);

    public void Awake()
    {
        instance = this;
        canvases.Clear();

        // The overlay's groups (the stat bar's, the back button's, the home button's) sit under its root, beside the
        // object that carries this component.
        (GameObject.Transform.Parent?.GameObject ?? GameObject).GetComponentsInChildren(canvases);
        transitionIconParameterId = Animator.StringToHash("IconToUse");
        backButtonController?.CreateTween(0f, 0f, false);
        homeButtonController?.CreateTween(0f, 0f, false);
        swordSettingsController?.CreateTween(0f, 0f, false);
        if (UISceneManager.instance is { } manager) manager.Services.FrontendOverlay = this;
        // The lambda looks up instance at each call instead of capturing this overlay, so it gives
        // null once the overlay is destroyed and follows a replacement.
        Skyhollow.Bridge.Display.ParticleAttractorFrontendUI.CounterDisplay = static kind => instance?.FindCounterDisplay(kind);
        UpdateCanvasesForForcedButtonState();
    }

    /// <summary>The stat bar's display of coins, gems or shards, where collected rewards fly to; none for other kinds.</summary>
    public Transform? FindCounterDisplay(Skyhollow.Bridge.Display.ParticleAttractorFrontendUI.ParticleAttraction kind)
    {
        Skyhollow.Sim.Objects.Display.TextIconType? wanted = kind switch
        {
            Skyhollow.Bridge.Display.ParticleAttractorFrontendUI.ParticleAttraction.Coins => Skyhollow.Sim.Objects.Display.TextIconType.Coins,
            Skyhollow.Bridge.Display.ParticleAttractorFrontendUI.ParticleAttraction.Gems => Skyhollow.Sim.Objects.Display.TextIconType.Gems,
            Skyhollow.Bridge.Display.ParticleAttractorFrontendUI.ParticleAttraction.Shards => Skyhollow.Sim.Objects.Display.TextIconType.Shards,
            _ => null,
        };
        if (wanted is null) return null;
        // The counters sit under the stat bar's group and not under this component's object, which
        // is only the fallback. The first display of the wanted type wins, and inactive ones are
        // searched too.
        GameObject root = overlayCanvasGroup?.GameObject ?? GameObject;
        var displays = new System.Collections.Generic.List<Skyhollow.UI.Widgets.ValueDisplay>();
        root.GetComponentsInChildren(displays, includeInactive: true);
        foreach (Skyhollow.UI.Widgets.ValueDisplay display in displays)
        {
            if (display.ValueType == wanted) return display.Transform;
        }

        return null;
    }

    public void OnDestroy()
    {
        // Both checks matter when a newer overlay has already woken: the old one must not clear
        // the registration of its successor.
        if (instance == this) instance = null;
        if (UISceneManager.instance is { } manager && manager.Services.FrontendOverlay == this) manager.Services.FrontendOverlay = null;
    }

    public void UpdateNavButtonStatus(eBackButtonType backButtonType, bool hasHome)
    {
        // While a type is forced, both arguments are ignored: with Nav forced, a call with None
        // and hasHome true still shows the back button and hides home.
        if (forcedButtonType is { } forced)
        {
            if (forced == UIButtonType.Nav) MoveNavButtonIn(backButtonController, backCanvasGroup);
            else MoveNavButtonOut(backButtonController, backCanvasGroup);
            MoveNavButtonOut(homeButtonController, homeCanvasGroup);
            // Recorded as Back even when None is forced and the button is hidden;
            // GetHardwareCanMoveBack stops the key in that case.
            currentBackButtonType = eBackButtonType.Back;
            return;
        }

        currentBackButtonType = backButtonType;
        switch (backButtonType)
        {
            case eBackButtonType.Back:
            case eBackButtonType.Close:
                UpdateBackButtonIcon(backButtonType);
                MoveNavButtonIn(backButtonController, backCanvasGroup);
                if (hasHome) MoveNavButtonIn(homeButtonController, homeCanvasGroup);
                else MoveNavButtonOut(homeButtonController, homeCanvasGroup);
                break;
            // Without a back button there is no home button either, whatever hasHome says.
            default:
                MoveNavButtonOut(backButtonController, backCanvasGroup);
                MoveNavButtonOut(homeButtonController, homeCanvasGroup);
                break;
        }
    }

    public void ChangeState(eStatBarType statsType, int canvasOrderInLayer, eStatBarButtons requiredButtons)
    {
        // Returns before the sorting order is touched, so a locked overlay also keeps its layer.
        if (LockStateChanges) return;
        foreach (Canvas c in overlayCanvases) c.SortingOrder = canvasOrderInLayer;
        switch (statsType)
        {
            case eStatBarType.Active:
            case eStatBarType.Inactive:
                // Inactive still shows the bar, but its counters cannot be pressed.
                MoveInPlayerStats(statsType == eStatBarType.Active, requiredButtons);
                break;
            case eStatBarType.ForceHidden:
                MoveOutPlayerStats(true);
                break;
            default:
                MoveOutPlayerStats(false);
                break;
        }
    }

    public void MoveInPlayerStats(bool bEnabled, eStatBarButtons requiredButtons)
    {
        swordDisplayController?.UpdateRequiredButtons(requiredButtons);
        swordSettingsController?.Show(false);
        // A forced button type keeps the bar visible but unusable, even for a screen that asks for
        // it active.
        if (bEnabled && forcedButtonType is null) EnableButtons();
        else DisableButtons();
    }

    public void MoveOutPlayerStats(bool forceHide)
    {
        DisableButtons();
        if (forceHide) swordSettingsController?.ForceHide();
        else swordSettingsController?.Hide(false);
    }

    /// <summary>
    /// Affects the stat bar alone, because the layout gives the back and home buttons groups of
    /// their own.
    /// </summary>
    public void EnableButtons()
    {
        if (overlayCanvasGroup is not null) overlayCanvasGroup.Interactable = true;
    }

    public void DisableButtons()
    {
        if (overlayCanvasGroup is not null) overlayCanvasGroup.Interactable = false;
    }

    /// <summary>
    /// The animator's "IconToUse" is 1 for Close and 0 for any other type.
    /// </summary>
    public void UpdateBackButtonIcon(eBackButtonType backType) =>
        backIconAnim?.SetInteger("IconToUse", backType == eBackButtonType.Close ? 1 : 0);

    /// <summary>
    /// The stat bar's store shortcut: jumps an open store to the category, or opens the store on it. Bound to
    /// the coin, gem and shard counters with their category's name.
    /// </summary>
    public void GoToStoreForCategory(string categoryStr)
    {
        // TryParse also accepts numbers, so a text such as "9999" would pass as a category without
        // the IsDefined check. Case is ignored: "coins" finds Coins.
        if (!System.Enum.TryParse(categoryStr, ignoreCase: true, out Skyhollow.UI.Store.StoreData.Category category) || !System.Enum.IsDefined(category))
        {
            DebugLog.LogError("Not a store category: " + categoryStr);
            return;
        }

        UISceneManager? manager = UISceneManager.instance;
        if (manager is null) return;
        // An open store is moved to the category instead of being opened a second time.
        if (manager.Host.Scenes.GetSceneByName(SceneNames.UI_Store) is { IsLoaded: true })
        {
            Skyhollow.UI.Store.StoreScreen? screen = manager.Host.FindObjectOfType<Skyhollow.UI.Store.StoreScreen>();
            if (screen is null)
            {
                DebugLog.LogError("Couldnt find the store screen to set category for");
                return;
            }

            // A press during the store's animation is dropped, not queued.
            if (!screen.IsAnimating()) screen.JumpToSelectedCategory(category);
            return;
        }

        manager.StartOpenPopupScene(SceneNames.UI_Store, null, true, false, new Skyhollow.UI.Store.StoreScreenData { category = category });
    }

    public void NavigateBack() => Navigate(NavigationButton.Nav_Back);

    public void NavigateHome() => Navigate(NavigationButton.Nav_Home);

    public void Navigate(NavigationButton navButton)
    {
        UISceneManager? manager = UISceneManager.instance;
        if (manager is null) return;
        if (navButton == NavigationButton.Nav_Home) manager.StartMoveHome(null);
        else manager.StartMoveBack(null, null);
    }

    /// <summary>
    /// Refuses the key during button fades, screen changes, a forced None, or when something above
    /// has taken it. Screens with their own back handling, by interface or by controller, are left
    /// to it.
    /// </summary>
    public bool GetHardwareCanMoveBack()
    {
        if (Animating() || forcedButtonType == UIButtonType.None) return false;
        UISceneManager? manager = UISceneManager.instance;
        if (manager is null || manager.IsStillChangingScreens || manager.IsBackKeyTakenAbove) return false;
        if (manager.TopScene is not { } top || top.sceneInterface is not { } screen) return true;
        return screen is not IHardwareBackSupport && screen.HardwareBackController is null;
    }

    public void OnHardwareBack()
    {
        if (UISceneManager.instance?.TopScene is not { } top) return;
        ISceneInterface? screen = top.sceneInterface;
        // Checked again because this method is public and can be called without
        // GetHardwareCanMoveBack.
        if (screen is IHardwareBackSupport || screen?.HardwareBackController is not null) return;
        // With a back button showing, the world screen navigates back like any other. A different
        // screen whose type is None ignores the key.
        if (screen is IFrontendWorld && currentBackButtonType == eBackButtonType.None)
        {
            ShowExitPrompt();
            return;
        }

        if (currentBackButtonType != eBackButtonType.None) NavigateBack();
    }

    public void Update()
    {
        // A missing UI state counts as unlocked. The key acts on release.
        if (GetHardwareCanMoveBack() && UIState.instance is not { IsInputLocked: true } && Host.Input.GetButtonUp("Cancel")) OnHardwareBack();
    }

    private void ShowExitPrompt()
    {
        if (popupPrefab is null) return;
        var settings = new GenericPopup.Settings
        {
            title = UiTexts.Get("Quit_Game_Title"),
            message = UiTexts.Get("Quit_Game_Text"),
            buttonSettings = new[]
            {
                new GenericPopup.ButtonSettings
                {
                    button = GenericPopup.ButtonFlags.Ok,
                    text = UiTexts.Get("Yes"),
                    onClick = () =>
                    {
                        Host.Quit();
                        return GenericPopup.ButtonResultAction.Close;
                    },
                },
                new GenericPopup.ButtonSettings { button = GenericPopup.ButtonFlags.No, text = UiTexts.Get("No") },
            },
        };
        GenericPopup.ShowFromPrefab(popupPrefab, ExitPopupId, Transform, settings, null, true);
    }

    private void UpdateCanvasesForForcedButtonState()
    {
        foreach (CanvasGroup group in canvases)
        {
            // The list is filled only in Awake, so it can still hold groups destroyed since.
            if (group.IsDestroyed) continue;
            // A group that holds the back button (the overlay's own, its root) must stay usable with it: a
            // group switches off the input of everything under it, lifted or not.
            group.Interactable = forcedButtonType is not { } forced || (forced == UIButtonType.Nav && backCanvasGroup is { IsDestroyed: false } back && back.Transform.IsChildOf(group.Transform));
        }

        HighlightBackButton(forcedButtonType == UIButtonType.Nav);

        // Comes last because the loop above makes every group usable when nothing is forced,
        // including those of hidden buttons; the manager's refresh then works on top of that
        // reset.
        UISceneManager.instance?.UpdateOverlayStatus();
    }

    /// <summary>The order a tutorial's highlighted controls draw and take the pointer at: above its dimmed cover, below the loading screen.</summary>
    public const int TutorialHighlightOrder = 900;

    // The tutorial's highlight: the back button is lifted above the tutorial's cover while it is the one control left usable.
    private void HighlightBackButton(bool highlight)
    {
        if (backCanvasGroup is null || backCanvasGroup.IsDestroyed) return;
        UILift? lift = backCanvasGroup.GetComponent<UILift>();
        if (highlight)
        {
            // The lift is added at the first highlight, then kept and only switched on and off.
            lift ??= backCanvasGroup.GameObject.AddComponent<UILift>();
            lift.SortingOrder = TutorialHighlightOrder;
            lift.Enabled = true;
        }
        else if (lift is not null)
        {
            lift.Enabled = false;
        }
    }

    private void MoveNavButtonIn(UITweenController? controller, CanvasGroup? group)
    {
        if (controller is null)
        {
            DebugLog.LogError("MoveNavButtonIn: invalid button tween controller!");
            return;
        }

        controller.Show(false);
        // Under a forced type only the back button may become usable, even if another group is
        // shown.
        if (group is not null) group.Interactable = forcedButtonType is null || group == backCanvasGroup;
    }

    private void MoveNavButtonOut(UITweenController? controller, CanvasGroup? group)
    {
        if (controller is null)
        {
            DebugLog.LogError("MoveNavButtonOut: invalid button tween controller!");
            return;
        }

        controller.Hide(false);
        // Input stops at once, without waiting for the hide tween, so a button on its way out
        // cannot be pressed.
        if (group is not null) group.Interactable = false;
    }
}
