using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.Routines;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Tutorials.Flow;

/// <summary>
/// Points the tutorial at one button or toggle: a pointing hand after a short delay, an effect around it, and,
/// when it sorts higher, the control lifted above the rest of its screen so it stays in sight over the tutorial's
/// dimming. Keeping the player to the path is the lock steps' work, not the highlight's. Using the control takes
/// the highlight down.
/// </summary>
public sealed class TutorialHighlightableSelectable : Behaviour, ITutorialHighlightable, IAwake, IEnable
{
    public const float DefaultPointerShowDelay = 0.5f;

    [Skyhollow.UI.Framework.Widgets.OptionalPart("without a hand of its own the tutorial's configured hand is shown")]
    public string? pointerPrefab;
    public Transform? pointerRoot;
    public Transform? fxRoot;
    public float pointerShowDelay = DefaultPointerShowDelay;
    public string? fxPrefab;
    public bool sortHigherOnRootCanvas;

    private GameObject? activePointer;
    private GameObject? activeFx;
    private UILift? lift;
    private int? forcedCanvasOrder;
    private TutorialConfig? pendingConfig;
    private bool pendingWithoutAction;
    private bool pendingSetup;
    private Routine? pendingHand;

    public GameObject? ActivePointer => activePointer;

    public GameObject? ActiveFx => activeFx;

    public bool IsLifted => lift is { Enabled: true };

    public bool IsHandPending => pendingHand is { IsDone: false };

    /// <summary>The sorting order the control is lifted to: the forced one, else just above the canvas it sits in.</summary>
    public int CanvasOrder
    {
        get
        {
            if (forcedCanvasOrder is { } forced) return forcedCanvasOrder.Value;
            Canvas? under = GameObject.Transform.Parent?.GameObject.GetComponentInParent<Canvas>(includeInactive: true);
            if (lift is not null)
            {
                while (under is not null && !under.IsRootCanvas) under = under.Transform.Parent?.GameObject.GetComponentInParent<Canvas>(includeInactive: true);
                return under is null ? 1 : under.SortingOrder + 1;
            }

            Canvas? own = GetComponent<Canvas>();
            return own is not null ? own.EffectiveSortingOrder + 1 : under is null ? 1 : under.EffectiveSortingOrder + 1;
        }

        set => forcedCanvasOrder = value;
    }

    /// <summary>
    /// Makes a screen's control one the tutorial can point at: lifted above its screen while highlighted, its hand on
    /// a child of its own so taking the hand down leaves the control's own children alone.
    /// </summary>
    public static TutorialHighlightableSelectable AddTo(GameObject control)
    {
        ArgumentNullException.ThrowIfNull(control);
        TutorialHighlightableSelectable highlightable = control.GetComponent<TutorialHighlightableSelectable>() ?? control.AddComponent<TutorialHighlightableSelectable>();
        WithEffect(highlightable, control);
        highlightable.pointerRoot ??= Ui.Node("TutorialPointer").Fill().Build(control).Transform;
        highlightable.sortHigherOnRootCanvas = true;
        return highlightable;
    }

    /// <summary>
    /// Lets the tutorial point at a display it explains (the cash, the lives, an upgrade): the hand stands on it, and
    /// nothing is lifted, so the dialogue that explains it stays over it.
    /// </summary>
    public static TutorialHighlightableSelectable AddPointer(GameObject display)
    {
        ArgumentNullException.ThrowIfNull(display);
        TutorialHighlightableSelectable highlightable = display.GetComponent<TutorialHighlightableSelectable>() ?? display.AddComponent<TutorialHighlightableSelectable>();
        WithEffect(highlightable, display);
        highlightable.pointerRoot ??= Ui.Node("TutorialPointer").Fill().Build(display).Transform;
        return highlightable;
    }

    // The glowing frame goes on a child of its own, made before the hand's so the hand is drawn over it.
    private static void WithEffect(TutorialHighlightableSelectable highlightable, GameObject control)
    {
        highlightable.fxRoot ??= Ui.Node("TutorialFx").Fill().Build(control).Transform;
        highlightable.fxPrefab ??= TutorialHighlightEffects.ControlFx;
    }

    public void Awake() => ListenToControls();

    public void OnEnable()
    {
        if (!pendingSetup) return;
        pendingSetup = false;
        SetUp(pendingConfig, pendingWithoutAction);
    }

    public void Highlight(TutorialConfig? config, bool withoutAction)
    {
        ListenToControls();
        if (GameObject.ActiveInHierarchy)
        {
            SetUp(config, withoutAction);
            return;
        }

        pendingSetup = true;
        pendingConfig = config;
        pendingWithoutAction = withoutAction;
    }

    public void RemoveHighlight()
    {
        if (pendingHand is not null) StopRoutine(pendingHand);
        pendingHand = null;
        pendingSetup = false;
        ClearChildren(pointerRoot);
        ClearChildren(fxRoot);
        if (lift is not null && !lift.IsDestroyed) lift.Enabled = false;
        TutorialHeld.Release(this);
        activePointer = null;
        activeFx = null;
    }

    private void SetUp(TutorialConfig? config, bool withoutAction)
    {
        if (!withoutAction && pointerRoot is not null && activePointer is null && !IsHandPending)
        {
            string? template = !string.IsNullOrEmpty(pointerPrefab) ? pointerPrefab : config?.PointerPrefab;
            if (pointerShowDelay > 0f) pendingHand = StartRoutine(ShowHandAfter(pointerShowDelay, template));
            else CreateHand(template);
        }

        if (fxRoot is not null && activeFx is null && !string.IsNullOrEmpty(fxPrefab) && Host.Templates.Contains(fxPrefab))
        {
            activeFx = Host.Templates.Instantiate(fxPrefab, fxRoot);
            SetLayer(activeFx, fxRoot.GameObject.Layer);
        }

        if (sortHigherOnRootCanvas && !IsLifted) Lift();
    }

    // The lift gives the control a canvas of its own, sorted and taking the pointer at that order.
    private void Lift()
    {
        lift ??= GetComponent<UILift>() ?? GameObject.AddComponent<UILift>();
        lift.SortingOrder = CanvasOrder;
        lift.Enabled = true;

        // A tutorial that ends with the control still lifted must not leave it, or its hand, over the screen.
        TutorialHeld.Hold(this, _ =>
        {
            if (!IsDestroyed) RemoveHighlight();
        });
    }

    private IEnumerator ShowHandAfter(float seconds, string? template)
    {
        float left = seconds;
        while (left > 0f)
        {
            left -= Host.Time.UnscaledDeltaTime;
            yield return null;
        }

        pendingHand = null;
        CreateHand(template);
    }

    private void CreateHand(string? template)
    {
        if (pointerRoot is null || string.IsNullOrEmpty(template) || !Host.Templates.Contains(template)) return;
        activePointer = Host.Templates.Instantiate(template, pointerRoot);
        SetLayer(activePointer, pointerRoot.GameObject.Layer);
    }

    // Listeners are added, never removed: a control highlighted again calls the removal more than once, which is harmless.
    private void ListenToControls()
    {
        var buttons = new List<Button>();
        GameObject.GetComponents(buttons);
        foreach (Button button in buttons) button.Clicked += RemoveHighlight;
        var toggles = new List<Toggle>();
        GameObject.GetComponents(toggles);
        foreach (Toggle toggle in toggles) toggle.ValueChanged += on =>
        {
            if (on) RemoveHighlight();
        };
    }

    internal static void ClearChildren(Transform? root)
    {
        if (root is null || root.IsDestroyed) return;
        for (int i = root.ChildCount - 1; i >= 0; i--) root.GetChild(i).GameObject.Destroy();
    }

    internal static void SetLayer(GameObject go, string layer)
    {
        go.Layer = layer;
        for (int i = 0; i < go.Transform.ChildCount; i++) SetLayer(go.Transform.GetChild(i).GameObject, layer);
    }
}
