/*
 * Keeps the open screens in a list whose last entry is the top one, and derives canvas order,
 * lightbox and overlay state from it. A change calls StartChangingScreens, edits the list, calls
 * UpdateActiveSceneInterfaceFromTopOfSceneStack to bind and show the new top, and ends with
 * FinishedChangingScreens, which lets waiting requests go on. Entries are structs, so code that
 * alters one has to store it back in the list.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Scenes;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.UI.Framework.Screens;

/// <summary>
/// The one keeper of the screen stack: which screen is on top, its canvas order, the lightbox
/// behind popups and the overlay above. Opening, going back and scene-set swaps are in the other
/// files of this class; every change is bracketed by a change count and a UI input lock.
/// </summary>
public sealed partial class UISceneManager : Behaviour, IAwake, IUpdate, IDestroy
{
    public const string kLogTag = "[UISceneManager]";
    public const string kSplashSceneName = "splash";
    public const string kGlobalSceneName = "Global";
    public const int kBackgroundLoadOperationPriority = 0;
    public const int kForegroundLoadOperationPriority = 100;

    private readonly Queue<PopupData> popupQueue = new();
    private List<ScreenData> sceneList = new();
    private readonly List<string> scenesLoading = new();
    private readonly Dictionary<string, ISceneLoadOperation> inProgressScenes = new(StringComparer.Ordinal);
    /// <summary>
    /// Ordered by when each handler was added, without duplicates.
    /// </summary>
    private readonly List<IHardwareBackSupport> backHandlersAbove = new();
    /// <summary>
    /// A count and not a flag, so that overlapping changes keep the manager busy until the last one
    /// ends.
    /// </summary>
    private int changingScreenRefCount;
    private IBackgroundLightboxController? backgroundLightboxController;

    public static UISceneManager? instance { get; private set; }

    public ScreenData ingameScreen = new(SceneNames.Ui_InGame, popup: false);
    public string[] frontendScenes = { SceneNames.FrontendWorld_Overlay };
    public string[] inGameSceneNames = { SceneNames.Ui_InGame };
    public string frontendHomeScreenName = SceneNames.MainMenu;

    public event Action<ScreenData?>? onFinishedChangingScreens;

    public ScreenManagerServices Services { get; } = new();

    public bool LockPopups { get; set; }

    /// <summary>
    /// Gives a copy of the top entry, or null on an empty stack; setting fields on the copy does
    /// not alter the stack.
    /// </summary>
    public ScreenData? TopScene => sceneList.Count == 0 ? null : sceneList[^1];

    public int SceneListCount => sceneList.Count;

    /// <summary>
    /// Exposes the list itself, not a snapshot, so a caller that loops over it across frames can
    /// meet a changed stack.
    /// </summary>
    public IReadOnlyList<ScreenData> SceneList => sceneList;

    public int QueuedPopupCount => popupQueue.Count;

    public bool IsStillChangingScreens => changingScreenRefCount > 0;

    public int BackgroundLightboxCanvasOrderIndex => 2;

    /// <summary>
    /// Finds the first free order above all shown screens. The search starts at 2, the lightbox's
    /// order, so an empty stack gives 3. A first screen with a buffer size of 4 then takes 3 to 7,
    /// and the next one starts at 8.
    /// </summary>
    public int TopSceneCanvasOrderIndex
    {
        get
        {
            int order = 2;
            foreach (ScreenData s in sceneList)
            {
                // Entries that were never shown have no top depth and are passed over.
                if (s.canvasDepthTop is int top && top > order) order = top;
            }

            return order + 1;
        }
    }

    public int OverlayCanvasOrderIndex => TopSceneCanvasOrderIndex + 1;

    public bool IsTopPopup() => sceneList.Count > 0 && sceneList[^1].popup;

    public bool IsTopScene(ISceneInterface sceneInterface) =>
        sceneList.Count > 0 && ReferenceEquals(sceneList[^1].sceneInterface, sceneInterface);

    /// <summary>
    /// Index 0 is the bottom and an index equal to the count makes the entry the top. The entry is
    /// neither bound, ordered nor shown here; that takes a later call to
    /// UpdateActiveSceneInterfaceFromTopOfSceneStack.
    /// </summary>
    public void InsertScreenData(ScreenData screenData, int index) => sceneList.Insert(index, screenData);

    /// <summary>
    /// Whether a panel drawn over every screen (not on the stack) holds the back key. Whoever else
    /// reads the key (the splash, the front-end overlay) leaves it alone meanwhile.
    /// </summary>
    public bool IsBackKeyTakenAbove => backHandlersAbove.Count > 0;

    /// <summary>A panel over every screen takes the back key until it is removed; the last added goes first.</summary>
    public void AddBackHandlerAbove(IHardwareBackSupport handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        // Adding a handler again keeps its first place and does not move it to the front of the
        // turn.
        if (!backHandlersAbove.Contains(handler)) backHandlersAbove.Add(handler);
    }

    public void RemoveBackHandlerAbove(IHardwareBackSupport handler) => backHandlersAbove.Remove(handler);

    /// <summary>Starts a screen change: raises the change count and takes a UI input lock, which it returns.</summary>
    public IDisposable? StartChangingScreens()
    {
        changingScreenRefCount++;
        // Null when there is no UI instance; the finishing call accepts that null.
        return UIState.instance?.GetInputLock();
    }

    /// <summary>
    /// Takes the lock that StartChangingScreens returned. The count and lock are released before
    /// the event is raised, so a listener to the last change sees the manager idle and can begin a
    /// new one.
    /// </summary>
    public void FinishedChangingScreens(IDisposable? inputLock)
    {
        ReleaseChange(inputLock);
        onFinishedChangingScreens?.Invoke(TopScene);
    }

    /// <summary>
    /// Resolves at once when nothing is changing. Without a timer there is nothing to wait on, so
    /// the error is logged and the promise also resolves at once, while the change may still be
    /// running.
    /// </summary>
    public Promise WaitUntilNotChangingScreens()
    {
        if (changingScreenRefCount < 1) return Promise.Resolved();
        PromiseTimer? timer = Services.PromiseTimer;
        if (timer is null)
        {
            DebugLog.LogErrorTag(kLogTag, "No promise timer to wait for the screen change on");
            return Promise.Resolved();
        }

        return timer.WaitWhile(_ => changingScreenRefCount > 0);
    }

    /// <summary>Binds the top entry's screen interface and, when asked, orders and shows it; then the lightbox and overlay follow.</summary>
    public void UpdateActiveSceneInterfaceFromTopOfSceneStack(ISceneData? sceneData, bool showScreen, bool isReshow)
    {
        if (sceneList.Count > 0)
        {
            int index = sceneList.Count - 1;
            // This is a copy of the list's struct, which is why each change below is followed by a
            // write to sceneList[index].
            ScreenData entry = sceneList[index];
            bool known = true;
            if (entry.rootObject is not null)
            {
                ISceneInterface? found = entry.rootObject.GetComponentInChildren<ISceneInterface>();
                if (found is not null)
                {
                    // When the search finds nothing, an interface bound earlier stays in place.
                    entry.sceneInterface = found;
                    sceneList[index] = entry;
                }
            }
            else
            {
                Scene? scene = LoadedScene(entry.sceneName);
                if (scene is null)
                {
                    DebugLog.LogErrorTag(kLogTag, "Invalid scene with name " + entry.sceneName);
                    // Blocks the show step, so an interface left from an earlier load is not
                    // called for a scene that is gone.
                    known = false;
                }
                else
                {
                    Host.Scenes.SetActiveScene(scene);
                    var roots = new List<GameObject>();
                    scene.GetRootObjects(roots);
                    // The loop does not stop at the first match: with interfaces under several
                    // roots, the last root's one is kept.
                    foreach (GameObject root in roots)
                    {
                        ISceneInterface? found = root.GetComponentInChildren<ISceneInterface>();
                        if (found is null) continue;
                        entry.sceneInterface = found;
                        sceneList[index] = entry;
                    }
                }
            }

            if (known && entry.sceneInterface is not null && showScreen)
            {
                // Depth is given out once, so a screen shown again after a move back returns to
                // its old order. The entry's own top depth is still null here and does not count
                // towards the free order.
                if (entry.canvasDepth is null)
                {
                    int order = TopSceneCanvasOrderIndex;
                    entry.canvasDepth = order;
                    entry.canvasDepthTop = order + entry.sceneInterface.CanvasDepthBufferSize;
                    sceneList[index] = entry;
                }

                // The order is set before the show call, so the screen is already in its place
                // when its show code runs.
                entry.sceneInterface.UpdateRootCanvasOrder(entry.canvasDepth.Value);
                if (isReshow) entry.sceneInterface.ReShow();
                else entry.sceneInterface.FirstShow(sceneData);
            }
        }

        // Both calls read the top entry's interface, so they come after the binding; they also run
        // on an empty stack, where the lightbox is switched off.
        UpdateBackgroundLightboxController();
        UpdateOverlayStatus();
    }

    /// <summary>
    /// Asks the top screen which buttons and stat bar it wants and passes that on. With no overlay,
    /// an empty stack or an unbound top, it returns early and the overlay keeps its last state.
    /// </summary>
    public void UpdateOverlayStatus()
    {
        IScreenOverlay? overlay = Services.FrontendOverlay;
        if (overlay is null || sceneList.Count == 0) return;
        ISceneInterface? top = sceneList[^1].sceneInterface;
        if (top is null) return;
        eBackButtonType back = top.GetBackButtonType();
        eStatBarType bar = top.GetStatsBarType();
        eStatBarButtons buttons = top.GetRequiredStatBarButtons();
        bool home = top.ShouldShowHomeButton();
        overlay.UpdateNavButtonStatus(back, home);
        overlay.ChangeState(bar, TopSceneCanvasOrderIndex + 1, buttons);
    }

    public void UpdateBackgroundLightboxController()
    {
        // The controller lives in a scene that can be unloaded, so a cached one is dropped when
        // its object is destroyed or its scene is no longer loaded, and the search below runs
        // again.
        if (backgroundLightboxController is not null)
        {
            GameObject go = backgroundLightboxController.gameObject;
            if (go.IsDestroyed || !go.Scene.IsLoaded) backgroundLightboxController = null;
        }

        backgroundLightboxController ??= Host.FindObjectOfType<IBackgroundLightboxController>();
        if (backgroundLightboxController is null) return;
        ScreenData? top = TopScene;
        // Only the top entry counts: a popup lower in the stack does not keep the lightbox on.
        bool active = top?.popup ?? false;
        backgroundLightboxController.SetActive(active, BackgroundLightboxCanvasOrderIndex, top?.sceneInterface?.BackgroundColour);
    }

    public void BackgroundLightboxControllerDestroyed(IBackgroundLightboxController controller)
    {
        // Compared by reference, so a late call from an old controller cannot clear a newer one.
        if (ReferenceEquals(backgroundLightboxController, controller)) backgroundLightboxController = null;
    }

    void IAwake.Awake()
    {
        // A second live manager is refused, since two would keep separate stacks; one already
        // destroyed may be replaced.
        if (instance is not null && !instance.IsDestroyed && instance != this) throw new InvalidOperationException("Instance already alive");
        instance = this;
    }

    void IDestroy.OnDestroy()
    {
        if (instance == this) instance = null;
    }

    void IUpdate.Update() => StepFrame();

    private void ReleaseChange(IDisposable? inputLock)
    {
        // Stops at zero: a negative count would make the next change look idle while it runs.
        if (changingScreenRefCount > 0) changingScreenRefCount--;
        inputLock?.Dispose();
    }

    private Scene? LoadedScene(string name)
    {
        Scene? scene = Host.Scenes.GetSceneByName(name);
        // A scene that exists but has not finished loading is treated as absent.
        return scene is { IsLoaded: true } ? scene : null;
    }

    private bool IsSceneLoaded(string name) => LoadedScene(name) is not null;

    // The engine keeps no asset cache of its own to trim; a frame stands in for the wait on it.
    private static IEnumerator UnloadUnusedAssets()
    {
        yield return null;
    }
}
