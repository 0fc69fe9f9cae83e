/*
 * Takes the upgrade buttons of one tower through a small state machine that Update advances frame
 * by frame. RefreshUpgradeDisplay is the way in: for another tower it collects, builds and places
 * the buttons at once and leaves playing them to a later Show or ForceShow; for the same tower it
 * only starts the exits and stores the new list. Update then waits on IsPlaying, lets Swap rebuild
 * and move the buttons, waits again and settles them as shown. The remembered tower, lists and
 * slots link these steps across frames; Hide and ForceHide forget the tower and lists, so the next
 * refresh rebuilds.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Tweens;
using Skyhollow.Foundation;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Match;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// Animates the upgrade buttons beside a selected tower. A new tower rebuilds the whole set; a change
/// of the same tower's list lets the buttons that left animate out, then slides the rest into their
/// new slots while newly listed ones play their entry. Each button's "menu-small" sequence is one
/// group of the controller; its "menu-upgrade" sequence runs in a list of its own with a tighter stagger.
/// </summary>
public sealed partial class UITweenControllerUpgradeButtons : UITweenController, IUpdate
{
    public const string MenuSmallId = "menu-small";
    public const string MenuUpgradeId = "menu-upgrade";
    public const int MaxSlots = 5;
    public const float SlideDuration = 0.2f;
    /// <summary>
    /// Staying buttons start this much apart, so with five of them the last starts at 0.3 s and
    /// lands at 0.5 s.
    /// </summary>
    public const float SlideStagger = 0.075f;

    /// <summary>
    /// Null while nothing is selected. Towers are matched by id, so another object with the same id
    /// counts as the same tower.
    /// </summary>
    public IUpgradeMenuTower? buttonGroupSimTower;
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("handed in each time a tower's upgrades are shown")]
    public IUpgradeMenuButton[]? buttonGroupAllUpgradeObjects;
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("handed in each time a tower's upgrades are shown")]
    public IUpgradeMenuButton[]? buttonGroupTowerUpgradeObjects;
    /// <summary>
    /// The list last laid out, not the last one handed in. A same-tower refresh leaves it alone, so
    /// Swap can tell new buttons from staying ones even after several refreshes in a row.
    /// </summary>
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("the upgrades shown before, kept each time a tower's upgrades are shown")]
    public IUpgradeMenuButton[]? buttonGroupPreviousTowerUpgradeObjects;
    public UpgradeButtonGroupState buttonGroupState = UpgradeButtonGroupState.upgradesAllHidden;
    /// <summary>
    /// Kept because Swap runs in a later frame and has to build the tweens for the side of the last
    /// refresh.
    /// </summary>
    public DisplaySideType lastDisplaySide = DisplaySideType.Right;
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("handed in each time a tower's upgrades are shown")]
    public RectTransform? upgradeLayoutRoot;
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("handed in each time a tower's upgrades are shown")]
    public RectTransform[] layoutUpgradeTransforms = System.Array.Empty<RectTransform>();
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("gathered from the shown upgrade buttons' tweens each time a tower's upgrades are shown")]
    public List<UITweenBase> upgradeAnimations = new();
    /// <summary>
    /// Staggers the upgrade sequences on showing only; their hide delays use the inherited
    /// hideDelayIncrement.
    /// </summary>
    public float upgradeAnimationShowDelayIncrement = 0.075f;
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("one slide per button moved, made as the buttons are laid out")]
    public List<TweenSequence> yMovementAnimations = new();

    public RectTransform[] LayoutUpgradeTransforms => layoutUpgradeTransforms;

    public void RefreshUpgradeDisplay(IUpgradeMenuTower? simTower, IUpgradeMenuButton[] upgradeOrderObjects, IUpgradeMenuButton[] upgradeObjectsAll, DisplaySideType displaySide, RectTransform? layoutRoot, RectTransform[] upgradeTransforms)
    {
        // A null tower on either side, or a different id, takes the rebuild path below.
        if (buttonGroupSimTower is not null && simTower is not null && buttonGroupSimTower.id == simTower.id)
        {
            foreach (IUpgradeMenuButton button in buttonGroupTowerUpgradeObjects ?? System.Array.Empty<IUpgradeMenuButton>())
            {
                if (System.Array.IndexOf(upgradeOrderObjects, button) >= 0) continue;
                foreach (UITweenSequence s in UpgradeSequences(button)) s.Hide(false);
            }

            // Has to follow the loop, which reads the old list that this call overwrites. The
            // tween lists stay as they were, so IsPlaying still covers the leaving sequences
            // gathered earlier.
            Remember(simTower, upgradeObjectsAll, upgradeOrderObjects, displaySide, layoutRoot, upgradeTransforms);
            buttonGroupState = UpgradeButtonGroupState.upgradesSingleAnimateOut;
            return;
        }

        // Clearing comes first because Collect only appends. It also sets the state to hidden, so
        // Update does nothing until Show or ForceShow is called.
        ClearCurrentSelection();
        ClearControllerObjects();
        Collect(upgradeOrderObjects);
        BuildFor(displaySide);
        Remember(simTower, upgradeObjectsAll, upgradeOrderObjects, displaySide, layoutRoot, upgradeTransforms);
        buttonGroupPreviousTowerUpgradeObjects = upgradeOrderObjects;
        // Needs the lists, root and slots that Remember has just stored.
        LayOut();
    }

    public override void CreateTween(float parentShowDelay, float parentHideDelay, bool flipX)
    {
        int n = enabledObjects.Count;
        for (int g = 0; g < n; g++)
        {
            foreach (UITweenBase m in enabledObjects[g])
            {
                // Later groups show later but hide sooner. With three groups the extra show delays
                // are 0, 1 and 2 increments and the extra hide delays 3, 2 and 1, so the last
                // group leaves first.
                m.CreateTween(showDelay + parentShowDelay + (showDelayIncrement * g), hideDelay + parentHideDelay + (hideDelayIncrement * n) - (hideDelayIncrement * g), flipX);
            }
        }
    }

    public override void Show(bool forceRestart)
    {
        buttonGroupState = UpgradeButtonGroupState.upgradesAllAnimatingIn;
        base.Show(forceRestart);
    }

    public override void ForceShow()
    {
        buttonGroupState = UpgradeButtonGroupState.upgradesAllAnimatingIn;
        base.ForceShow();
    }

    public override void Hide(bool forceRestart)
    {
        // Runs before the state is set, because clearing sets it to hidden. Forgetting the tower
        // also makes the next refresh a rebuild, even for the same tower.
        ClearCurrentSelection();
        buttonGroupState = UpgradeButtonGroupState.upgradesAllAnimatingOut;
        base.Hide(forceRestart);
    }

    public override void ForceHide()
    {
        ClearCurrentSelection();
        buttonGroupState = UpgradeButtonGroupState.upgradesAllAnimatingOut;
        base.ForceHide();
    }

    /// <summary>
    /// Counts the upgrade sequences and the slides besides the groups, since Update leaves a
    /// playing state only when all three are at rest.
    /// </summary>
    public override bool IsPlaying()
    {
        if (base.IsPlaying()) return true;
        foreach (UITweenBase a in upgradeAnimations)
        {
            if (a.IsPlaying()) return true;
        }

        foreach (TweenSequence slide in yMovementAnimations)
        {
            if (slide.IsPlaying) return true;
        }

        return false;
    }

    /// <summary>
    /// One hidden sequence in either list is enough for true; with both lists empty the answer is
    /// false.
    /// </summary>
    public override bool IsHidden()
    {
        foreach (List<UITweenBase> group in enabledObjects)
        {
            foreach (UITweenBase m in group)
            {
                if (m.IsHidden()) return true;
            }
        }

        foreach (UITweenBase a in upgradeAnimations)
        {
            if (a.IsHidden()) return true;
        }

        return false;
    }

    /// <summary>
    /// Keeps the tween lists, the slots and the display side, so a hide that follows still has its
    /// sequences to play.
    /// </summary>
    public void ClearCurrentSelection()
    {
        buttonGroupSimTower = null;
        buttonGroupAllUpgradeObjects = null;
        buttonGroupTowerUpgradeObjects = null;
        buttonGroupPreviousTowerUpgradeObjects = null;
        buttonGroupState = UpgradeButtonGroupState.upgradesAllHidden;
        KillSlides();
    }

    public void AddToController(UITweenBase tweenObject) => enabledObjects.Add(new List<UITweenBase> { tweenObject });

    /// <summary>
    /// Only drops the references; the sequences themselves are neither stopped nor hidden.
    /// </summary>
    public void ClearControllerObjects()
    {
        enabledObjects.Clear();
        upgradeAnimations.Clear();
    }

    public int GetControllerObjectCount() => enabledObjects.Count;

    public void Update()
    {
        switch (buttonGroupState)
        {
            case UpgradeButtonGroupState.upgradesAllHidden:
            case UpgradeButtonGroupState.upgradesAllVisible:
            case UpgradeButtonGroupState.upgradesAllAnimatingOut:
                break;
            case UpgradeButtonGroupState.upgradesAllAnimatingIn:
                if (!IsPlaying()) buttonGroupState = UpgradeButtonGroupState.upgradesAllVisible;
                break;
            case UpgradeButtonGroupState.upgradesSingleAnimateOut:
                // A further refresh during this wait replaces the stored list and may hide more
                // buttons, so Swap works from the latest list.
                if (IsPlaying()) break;
                Swap();
                buttonGroupState = UpgradeButtonGroupState.upgradesAnimateNewIn;
                break;
            case UpgradeButtonGroupState.upgradesAnimateNewIn:
                if (IsPlaying()) break;
                base.ForceShow();
                foreach (UITweenBase a in upgradeAnimations) a.ForceShow();
                buttonGroupState = UpgradeButtonGroupState.upgradesAllVisible;
                // The slides have landed, or IsPlaying would have been true, so this only tidies
                // the list.
                KillSlides();
                break;
            default:
                DebugLog.LogError("Default state when updating UI Tween Controller Upgrade Buttons");
                break;
        }
    }

    /// <summary>
    /// Runs once the leaving buttons are out. Holder positions are read before LayOut and compared
    /// after it, since the new parent is what moves a button.
    /// </summary>
    private void Swap()
    {
        ClearControllerObjects();
        IUpgradeMenuButton[] order = buttonGroupTowerUpgradeObjects ?? System.Array.Empty<IUpgradeMenuButton>();
        IUpgradeMenuButton[] previous = buttonGroupPreviousTowerUpgradeObjects ?? System.Array.Empty<IUpgradeMenuButton>();
        Collect(order);
        // This forces the gathered upgrade sequences to their shown end; the loop below then
        // restarts those of new buttons from the beginning.
        BuildFor(lastDisplaySide);
        var staying = new List<(IUpgradeMenuButton Button, float ScreenY, RectTransform? From)>();
        foreach (IUpgradeMenuButton button in order)
        {
            // With A, B, C before and A, C, D now, D plays its entry while A and C stay and slide.
            bool isNew = System.Array.IndexOf(previous, button) < 0;
            foreach (UITweenSequence s in UpgradeSequences(button))
            {
                if (isNew)
                {
                    s.Show(true);
                    continue;
                }

                s.ForceShow();
                // A button with several upgrade sequences is noted once, so it gets one slide and
                // one step of the stagger.
                if (!staying.Exists(x => ReferenceEquals(x.Button, button)))
                {
                    staying.Add((button, ParentScreenY(button), button.GameObject.Transform.Parent?.GameObject.GetComponent<RectTransform>()));
                }
            }
        }

        LayOut();
        for (int j = 0; j < staying.Count; j++) SlideIntoSlot(staying[j].Button, staying[j].ScreenY, j);
        buttonGroupPreviousTowerUpgradeObjects = order;
    }

    // A button keeps its placement in whatever holds it, so the slide is the move of its holder on screen.
    private void SlideIntoSlot(IUpgradeMenuButton button, float oldHolderY, int j)
    {
        if (button.GameObject.GetComponent<RectTransform>() is not { } rect) return;
        // Turns screen distances into anchored units. Without a canvas, or with a scale not above
        // zero, 1 is used, which keeps the division below valid.
        float scale = GetComponentInParent<Canvas>()?.ScaleFactor is float s && s > 0f ? s : 1f;
        // With the old holder at 300, the new one at 200 and a scale of 2 the offset is 50: the
        // button starts 50 units off its rest place and slides back to it.
        float offset = (oldHolderY - ParentScreenY(button)) / scale;
        // This is the rest place only while no earlier slide is moving the button; Update calls
        // Swap only after IsPlaying has turned false.
        float restY = rect.AnchoredPosition.Y;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = restY + offset };
        Tween slide = TweenFactory.Float(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, restY, SlideDuration).SetEase(Ease.OutBack);
        // A slide plays once: it goes when it lands, and with the button if that goes first.
        TweenSequence sequence = Host.Tweens.CreateOneShot(button.GameObject).SetDelay(SlideStagger * j).Append(slide);
        yMovementAnimations.RemoveAll(static done => done.IsKilled);
        yMovementAnimations.Add(sequence);
        sequence.Restart();
    }

    /// <summary>
    /// Gives 0 for a button without a parent, or whose parent has no RectTransform.
    /// </summary>
    private static float ParentScreenY(IUpgradeMenuButton button) =>
        button.GameObject.Transform.Parent?.GameObject.GetComponent<RectTransform>()?.ScreenRect.Y ?? 0f;

    /// <summary>
    /// Appends in the order given, which sets the stagger, so callers empty both lists first.
    /// Buttons not to be displayed are left out, and sequences with other ids are ignored.
    /// </summary>
    private void Collect(IUpgradeMenuButton[] order)
    {
        var sequences = new List<UITweenSequence>();
        foreach (IUpgradeMenuButton button in order)
        {
            if (!button.availabilityState.shouldDisplay) continue;
            sequences.Clear();
            button.GameObject.GetComponentsInChildren(sequences);
            foreach (UITweenSequence s in sequences)
            {
                if (s.sequenceId == MenuSmallId) AddToController(s);
                else if (s.sequenceId == MenuUpgradeId) upgradeAnimations.Add(s);
            }
        }
    }

    /// <summary>
    /// Call after Collect, as the hide delays depend on how many were gathered. Of three upgrade
    /// sequences the last (k = 2) shows 0.15 s after the first at the default increment, and hides
    /// first.
    /// </summary>
    private void BuildFor(DisplaySideType side)
    {
        bool flip = side != DisplaySideType.Right;
        int m = upgradeAnimations.Count;
        for (int k = 0; k < m; k++)
        {
            upgradeAnimations[k].CreateTween(showDelay + (upgradeAnimationShowDelayIncrement * k), hideDelay + (hideDelayIncrement * m) - (hideDelayIncrement * k), flip);
            upgradeAnimations[k].ForceShow();
        }

        CreateTween(0f, 0f, flip);
    }

    private void Remember(IUpgradeMenuTower? tower, IUpgradeMenuButton[] all, IUpgradeMenuButton[] order, DisplaySideType side, RectTransform? root, RectTransform[] slots)
    {
        buttonGroupSimTower = tower;
        buttonGroupAllUpgradeObjects = all;
        buttonGroupTowerUpgradeObjects = order;
        lastDisplaySide = side;
        upgradeLayoutRoot = root;
        layoutUpgradeTransforms = slots;
    }

    private void LayOut()
    {
        foreach (IUpgradeMenuButton button in buttonGroupAllUpgradeObjects ?? System.Array.Empty<IUpgradeMenuButton>())
        {
            button.GameObject.SetActive(button.availabilityState.shouldDisplay);
            // With a root given, every button goes back to it first, so no slot still holds one of
            // them from the last layout.
            if (upgradeLayoutRoot is not null) button.GameObject.Transform.SetParent(upgradeLayoutRoot.Transform, keepWorldPlacement: false);
        }

        IUpgradeMenuButton[] order = buttonGroupTowerUpgradeObjects ?? System.Array.Empty<IUpgradeMenuButton>();
        int slot = 0;
        for (int i = 0; i < order.Length && i < MaxSlots; i++)
        {
            // Undisplayed buttons use up no slot: with the second of three hidden, the first goes
            // to slot 0 and the third to slot 1. Buttons left without a slot stay where the loop
            // above put them.
            if (!order[i].availabilityState.shouldDisplay || slot >= layoutUpgradeTransforms.Length) continue;
            order[i].GameObject.Transform.SetParent(layoutUpgradeTransforms[slot++].Transform, keepWorldPlacement: false);
        }
    }

    private void KillSlides()
    {
        foreach (TweenSequence slide in yMovementAnimations) slide.Kill();
        yMovementAnimations.Clear();
    }

    private static List<UITweenSequence> UpgradeSequences(IUpgradeMenuButton button)
    {
        var all = new List<UITweenSequence>();
        button.GameObject.GetComponentsInChildren(all);
        all.RemoveAll(s => s.sequenceId != MenuUpgradeId);
        return all;
    }
}
