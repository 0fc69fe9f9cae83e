using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Analytics;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>
/// One adventure's character on a zone screen: it shows whether the adventure is new, for sale or worth a visit,
/// carries the selection marks, makes the adventure's callout and opens the story popup when picked.
/// </summary>
public sealed class AdventureInfoObject : Behaviour, IStart
{
    public const string OpenEvent = "openAdventureInfo";
    public const string CharacterSelectionReason = "CharacterSelection";
    public const string CalloutNamePrefix = "callout_";
    public const string SelectedParameter = "Selected";

    public AdventureData? adventureData;
    public string? characterUIPrefab;
    public Transform? statusDisplayRoot;
    public Animator? characterAnimator;
    public Animator? characterOutlineAnimator;
    public Animator? characterHighlightAnimator;
    public Transform? purchaseDisplayRoot;

    /// <summary>The outline drawn round the character while its adventure is selected.</summary>
    public Engine.UI.Image? selectionOutline;

    /// <summary>The glow under a character worth a visit: the beacon lies on it or a medal is still to win.</summary>
    public Engine.UI.Image? highlightGlow;
    public bool bIsNew;

    /// <summary>Whether the store sells a tower the adventure needs; none asks the game's store.</summary>
    [Skyhollow.UI.Framework.Widgets.OptionalPart("a stand-in for tests; without it the game's store is asked")]
    public System.Func<string, bool>? storeSellsTower;

    private GameObject? infoCanvasObject;

    public string? CharacterUIPrefab => characterUIPrefab;

    public GameObject? InfoCanvasObject => infoCanvasObject;

    /// <summary>Set by the tutorial: the adventure cannot be picked and its callout stays hidden.</summary>
    public bool BlockedSelection { get; set; }

    private static SkyhollowPlayer? Player => PlayerService.Instance?.Player;

    void IStart.Start()
    {
        if (adventureData is null)
        {
            DebugLog.LogError("ADVENTUREDATA not set up for this adventure");
            GameObject.SetActive(false);
            return;
        }

        UpdateStatus();
    }

    public void UpdateStatus()
    {
        UpdateNotificationIcon();
        if (Player is not { } player || adventureData is null) return;
        purchaseDisplayRoot?.GameObject.SetActive(adventureData.RequiresPurchase(player, storeSellsTower ?? ZoneServices.StoreSellsTower));
        bool highlight = ShouldHighlight(player);
        characterHighlightAnimator?.SetBool(FrontendZone.ShouldShowParameter, highlight);
        if (highlightGlow is not null) highlightGlow.Enabled = highlight;
    }

    public void UpdateNotificationIcon() => statusDisplayRoot?.GameObject.SetActive(bIsNew);

    /// <summary>Available, and either the bonus-map beacon lies on it or a medal is still to be won.</summary>
    public bool ShouldHighlight(SkyhollowPlayer player)
    {
        System.ArgumentNullException.ThrowIfNull(player);
        if (adventureData is null || !adventureData.IsCurrentlyAvailable(player)) return false;
        return ZoneServices.IsBeaconOnAdventure(adventureData.idName) || adventureData.HasAvailableMedal(player);
    }

    /// <summary>Creates the adventure's callout under the zone's canvas, following the "new" marker.</summary>
    public void SetupUI(Transform? rootTransform, string? uiPrefab)
    {
        if (rootTransform is null || string.IsNullOrEmpty(uiPrefab) || adventureData is null || !Host.Templates.Contains(uiPrefab))
        {
            DebugLog.LogError("cant create ui objects !");
            return;
        }

        GameObject callout = Host.Templates.Instantiate(uiPrefab, rootTransform);
        callout.Name = CalloutNamePrefix + adventureData.idName;
        if (callout.GetComponent<AdventureInfoCanvas>() is { } canvas && Player is { } player)
        {
            canvas.SetupForAdventure(adventureData, player, statusDisplayRoot ?? Transform);
            canvas.OnPlayButton = OpenAdventureInfo;
        }

        infoCanvasObject = callout;
    }

    public void UpdateVisibility(bool bShow) => infoCanvasObject?.SetActive(bShow && !BlockedSelection);

    public void OnSelected() => SetMarks(true);

    public void OnDeselected() => SetMarks(false);

    public void MarkAsSeen()
    {
        bIsNew = false;
        if (adventureData is not null) Player?.SeenAdventure(adventureData.idName, adventureData.MapCount);
        UpdateNotificationIcon();
    }

    /// <summary>The character's own press.</summary>
    public void OpenAdventureInfo() => OpenAdventureInfo(false, CharacterSelectionReason);

    /// <summary>The callout's press and the zone's automatic open; the event is sent even when the pick is blocked.</summary>
    public void OpenAdventureInfo(bool autoOpen, string reason)
    {
        var data = new AnalyticsData(OpenEvent);
        data.AddPair("auto_open", autoOpen);
        data.AddPair("reason", reason);
        data.AddPair("tutorial_active", ZoneServices.TutorialRunning);
        QZAnalytics.Send(data, AnalyticsEventGroup.global, AnalyticsServiceFilter.All);
        if (!BlockedSelection) OpenAdventurePopup();
    }

    public void UpdateAndOpenAdventure()
    {
        if (!BlockedSelection) OpenAdventurePopup();
    }

    public void DeactivateAdventureObject() => GameObject.SetActive(false);

    private void OpenAdventurePopup()
    {
        // A control lifted over the open story (a tutorial's pointer) must not queue a second copy: it would wait
        // for the first to go, holding the input lock taken for it, and block every popup queued after it.
        // Whichever way the story is opened (the character, the callout, the zone's own open), the tutorial's
        // pointer on the callout has done its work.
        Tutorials.Flow.TutorialHelper.RemoveHighlightObjectTree(InfoCanvasObject);
        if (IsStoryOpen()) return;
        MarkAsSeen();
        ZoneServices.Adventures?.SetCurrentAdventure(adventureData);
        if (UISceneManager.instance is { } manager)
        {
            System.IDisposable? inputLock = UI.Framework.Widgets.UI.instance?.GetInputLock();
            manager.StartOpenPopupScene(SceneNames.UI_AdventureStoryInfo, () => inputLock?.Dispose(), false, false, null);

            // A popup the manager refuses never calls back: the lock must not outlive the refusal.
            if (!Host.Scenes.IsRegistered(SceneNames.UI_AdventureStoryInfo)) inputLock?.Dispose();
        }

        if (!string.IsNullOrEmpty(characterUIPrefab)) HeroOverlay.instance?.SetAndShowHeroPrefab(characterUIPrefab);
    }

    private static bool IsStoryOpen()
    {
        if (UISceneManager.instance is not { } manager) return false;
        foreach (ScreenData screen in manager.SceneList)
        {
            if (screen.sceneName == SceneNames.UI_AdventureStoryInfo) return true;
        }

        return false;
    }

    private void SetMarks(bool selected)
    {
        characterOutlineAnimator?.SetBool(FrontendZone.ShouldShowParameter, selected);
        characterAnimator?.SetBool(SelectedParameter, selected);
        if (selectionOutline is not null) selectionOutline.Enabled = selected;
    }
}
