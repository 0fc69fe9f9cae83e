/*
 * Runs the player's target picking for a power. Prime clears the match selection, subscribes to
 * the input manager's point and tower events, shows the overlay and marks eligible objects. An
 * accepted tap adds a Target to the power and lowers remainingPicks; once that drops below 1,
 * Finish undoes the setup and calls RemoveDelay so the power can go on. Cancelling leaves by the
 * same route, while OnDestroy undoes the setup without releasing the power.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>
/// Holds the power back while the player picks points or towers with taps. Eligible objects get a marker
/// where they stand when picking starts, and the targeting overlay says what to pick. Enemy units can be
/// marked but not picked: a tap picks a point or a tower.
/// </summary>
public class PickTarget : PowerBehavior
{
    public const string HighlightName = "picktarget_highlight";

    public readonly List<RootBehavior> filters = new();
    /// <summary>
    /// Stays null until markers are first made, and goes back to null in Cleanup, so readers check
    /// for null.
    /// </summary>
    public List<HighlightedTarget>? highlights;
    /// <summary>
    /// True while this behavior has the targeting overlay up: Start sets it after showing the
    /// overlay, and EndPicking needs it before hiding the overlay.
    /// </summary>
    public bool uiHidden;
    /// <summary>
    /// Counts down from numTargets. With 2, the first accepted tap leaves 1 and picking goes on;
    /// the second leaves 0 and picking ends.
    /// </summary>
    public int remainingPicks;

    private InputManager.PointSelectedDelegate? pointHandler;
    private InputManager.TowerSelectedDelegate? towerHandler;
    private DestroyedEventHandler? highlightedDestroyedHandler;
    /// <summary>
    /// The manager the handlers are attached to, null when not listening. Kept so that the handlers
    /// come off the same instance they were added to.
    /// </summary>
    private InputManager? listeningTo;

    public PickTargetModel Pick => (PickTargetModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        uiHidden = false;
        remainingPicks = Pick.numTargets;
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, Pick.filters);
    }

    /// <summary>
    /// Swaps the filters in place but leaves remainingPicks and existing markers alone, so a model
    /// change in the middle of picking does not restart the count.
    /// </summary>
    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, Pick.filters);
    }

    /// <summary>
    /// Returns false because the power has to wait for the taps; Finish lets it go on later through
    /// RemoveDelay.
    /// </summary>
    public override bool Prime()
    {
        Sim.matchSelection?.CancelSelection();
        Start();
        return false;
    }

    public override void CancelActivation() => Finish(true);

    /// <summary>A released point; true leaves the release to the normal handling (placing or selecting).</summary>
    public bool OnPointerDown(Vector2 point)
    {
        // A tap that is not wanted, or that a filter rejects, costs no pick and returns true so
        // that normal input handling still gets it.
        if ((Pick.powerTargetType & PowerTargetType.Point) == 0 || !FilterUtils.FilterAll(point, filters))
        {
            return true;
        }

        // The tap is two-dimensional, so the target gets a height of 0.
        power?.AddTarget(new Target(new Vector3(point.x, point.y, 0f)));
        remainingPicks--;
        if (remainingPicks < 1)
        {
            // A power that uses the next one when it ends keeps the overlay up for it.
            Finish(!(power?.powerModel?.autoActivate ?? false));
        }

        return false;
    }

    public void OnTowerSelected(Tower tower)
    {
        if ((Pick.powerTargetType & PowerTargetType.Tower) == 0 || !FilterTower(tower))
        {
            return;
        }

        // Added before anything else: from here on the power holds this tower, so FilterTower
        // rejects a second tap on it.
        power?.AddTarget(new Target(tower));
        DropHighlight(tower);
        remainingPicks--;
        if (remainingPicks < 1)
        {
            Finish(true);
        }
    }

    /// <summary>Ends picking and lets the power go on.</summary>
    public void Finish(bool shouldHideUI)
    {
        // Listeners, overlay and markers go first, so the power no longer takes taps by the time
        // its delay is lifted.
        EndPicking(shouldHideUI);
        power?.RemoveDelay();
    }

    /// <summary>
    /// Can run again after picking has ended: StopListening checks listeningTo, the overlay checks
    /// uiHidden, and the marker list is empty by then. OnDestroy relies on this when Finish came
    /// first.
    /// </summary>
    private void EndPicking(bool shouldHideUI)
    {
        StopListening();
        if (shouldHideUI && uiHidden)
        {
            Sim.HideTargetUI();
            uiHidden = false;
        }

        if (highlights != null)
        {
            foreach (var highlighted in highlights)
            {
                // Detached from the marked object too, which may outlive the picking and would
                // otherwise call back into this behavior when destroyed.
                highlighted.targetObject.OnDestroyEvent -= highlightedDestroyedHandler!;
                highlighted.highlight.Destroy();
            }

            highlights.Clear();
        }
    }

    public bool FilterTower(Tower? tower) => PowerTargetEligibility.Tower(power, tower, filters);

    public bool FilterVumble(Vumble? unit) => PowerTargetEligibility.Vumble(power, unit, filters);

    /// <summary>
    /// Evaluated lazily: a tower is tested when the caller reaches it, so the result reflects the
    /// targets the power holds at that moment.
    /// </summary>
    public IEnumerable<Tower> AllEligibleTowers()
    {
        foreach (var tower in Sim.towerManager.GetTowers())
        {
            if (FilterTower(tower))
            {
                yield return tower;
            }
        }
    }

    public IEnumerable<Vumble> AllEligibleVumbles()
    {
        foreach (var unit in Sim.vumbleManager.GetVumbles())
        {
            if (FilterVumble(unit))
            {
                yield return unit;
            }
        }
    }

    public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup)
    {
    }

    public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) => null;

    public override void OnDestroy()
    {
        entity?.RemoveBehaviors(filters);
        filters.Clear();

        // The power is going too: releasing its delay now would activate a power that is being torn down.
        EndPicking(true);
        base.OnDestroy();
    }

    /// <summary>
    /// Resets fields without unsubscribing, so the handlers must already be off, which OnDestroy
    /// sees to through EndPicking.
    /// </summary>
    public override void Cleanup()
    {
        base.Cleanup();
        filters.Clear();
        highlights = null;
        uiHidden = false;
        remainingPicks = 0;
        listeningTo = null;
    }

    private void Start()
    {
        // Drops an earlier subscription first, so that priming twice does not make one tap count
        // as two.
        StopListening();
        listeningTo = Sim.inputManager;
        if (listeningTo != null)
        {
            // The delegates are created on first use and kept in fields, where StopListening finds
            // them for removal.
            listeningTo.OnPointSelected += pointHandler ??= OnPointerDown;
            listeningTo.OnTowerSelected += towerHandler ??= OnTowerSelected;
        }

        if (!uiHidden)
        {
            Sim.ShowTargetUI(Pick.targetDisplayText, power?.powerModel?.itemName ?? string.Empty, string.Empty);
            uiHidden = true;
        }

        MakeHighlights();
    }

    private void MakeHighlights()
    {
        if (string.IsNullOrEmpty(Pick.highlightPrefab))
        {
            return;
        }

        highlights = new List<HighlightedTarget>();
        // The kinds are flags, so a value of 6 (Tower 2 plus Vumble 4) marks both towers and
        // units. A power aimed at points alone gets an empty list.
        if ((Pick.powerTargetType & PowerTargetType.Tower) != 0)
        {
            foreach (var tower in AllEligibleTowers())
            {
                Highlight(tower, tower.Position.data);
            }
        }

        if ((Pick.powerTargetType & PowerTargetType.Vumble) != 0)
        {
            foreach (var unit in AllEligibleVumbles())
            {
                Highlight(unit, unit.Position.data);
            }
        }
    }

    private void Highlight(RootObject target, Vector3 at)
    {
        // Lets the marker go when its object is destroyed before picking ends.
        target.OnDestroyEvent += highlightedDestroyedHandler ??= OnHighlightedDestroyed;
        var marker = Sim.factory.CreateEntity();
        marker.AddBehaviorFromModel(new TransformModel(string.Empty, at, 0f));
        marker.AddBehaviorFromModel(new DisplayModelGeneric(HighlightName, Pick.highlightPrefab, DisplayNodeCategory.MapDisplay, 0, 0, null, null));
        highlights!.Add(new HighlightedTarget(target, marker));
    }

    private void OnHighlightedDestroyed(RootObject target) => DropHighlight(target);

    private void DropHighlight(RootObject target)
    {
        // A missing list and an unmarked object both give -1, so a tower can be picked even when
        // no highlight prefab is set.
        var index = highlights?.FindIndex(h => ReferenceEquals(h.targetObject, target)) ?? -1;
        if (index < 0)
        {
            return;
        }

        target.OnDestroyEvent -= highlightedDestroyedHandler!;
        highlights![index].highlight.Destroy();
        highlights.RemoveAt(index);
    }

    private void StopListening()
    {
        if (listeningTo != null)
        {
            listeningTo.OnPointSelected -= pointHandler!;
            listeningTo.OnTowerSelected -= towerHandler!;
            listeningTo = null;
        }
    }

    /// <summary>A marked object and its marker.</summary>
    public readonly record struct HighlightedTarget(RootObject targetObject, Entity highlight);
}
