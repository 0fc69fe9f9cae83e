/*
 * Runs a tower placement as a chain of events rather than one call. Prime hooks Process onto the
 * clock, the subclass's Process calls BeginPlacement, and that builds the model, subscribes to the
 * input, tower and selection events and then places the tower. OnTowerCreated recognises the
 * result by model reference and hands it to TowerExists, which releases the power's delay and
 * watches for the tower's destruction. A cancelled selection leads to WaitOnCancel, which can
 * cancel the activation. Flags and kept sources record what is subscribed, so the Stop methods can
 * be called repeatedly.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// The base of the powers that put a tower into play: it waits for what the placement needs, builds the
/// tower's model, has it placed, and lets the power go on once a tower with that very model exists. The
/// power may then last as long as the tower.
/// </summary>
public abstract class TowerPlacementPowerBehaviour : PowerBehavior
{
    public const string NoStateMessage = "attempting to activate power behaviour from state but no state provided";
    public const string LookupFailedMessage = "failed to lookup tower";

    public Tower? createdTower;
    public TowerModel? createdTowerModel;
    public bool placingTower;

    private Simulation.ProcessDelegate? processHandler;
    private Simulation.ProcessDelegate? cancelWaiter;
    private InputManager.TowerPlacedDelegate? placedHandler;
    private TowerManager.TowerChangeDelegate? createdHandler;
    private Simulation.SelectionCancelledDelegate? selectionCancelledHandler;
    private DestroyedEventHandler? towerDestroyedHandler;
    /// <summary>
    /// The object subscribed to, kept so that the handler comes off the same one even if
    /// Sim.inputManager has changed; null means not subscribed.
    /// </summary>
    private InputManager? placedSource;
    private TowerManager? createdSource;
    private bool processing;
    private bool waitingOnCancel;
    private bool listeningSelection;
    private int cancelledAt;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        createdTower = null;
        placingTower = false;
    }

    /// <summary>Waits, frame by frame, for what the placement needs; the power waits for the tower.</summary>
    public override bool Prime()
    {
        StartProcessing();
        return false;
    }

    public override bool IsActive() =>
        placingTower || (ActiveWhenTowerCreated() && createdTower != null && !CanPlaceMultiple());

    public abstract TowerModel? ConstructTowerModel();

    public abstract Vector2 TargetPosition();

    public abstract bool CanPlaceMultiple();

    public abstract bool ActiveWhenTowerCreated();

    public abstract bool AutoPlaceTower();

    /// <summary>The per-frame wait for what the placement needs; it calls <see cref="BeginPlacement"/> when ready.</summary>
    public abstract void Process(int elapsed);

    /// <summary>Primes the model at the target for the player, or adds it there at once when placing automatically.</summary>
    public virtual void PlaceTower(TowerModel towerModel, Vector2 targetPos)
    {
        // Priming comes first because AddTower is given a position but no model.
        Sim.PrimeTower(towerModel, (Optional<Vector2>)targetPos);
        if (AutoPlaceTower())
        {
            Sim.inputManager.AddTower(targetPos);
        }
        else if (Sim.controlScheme == PlacementControlScheme.DropAndLock)
        {
            Sim.ForceDragInto();
        }
    }

    public void BeginPlacement()
    {
        // The wait is over, so Process comes off the clock before anything else; otherwise it
        // could begin a second placement at a later step.
        StopProcessing();
        createdTowerModel = ConstructTowerModel();
        if (createdTowerModel == null)
        {
            return;
        }

        placedSource = Sim.inputManager;
        placedSource.OnTowerPlaced += placedHandler ??= OnTowerPlaced;
        createdSource = Sim.towerManager;
        createdSource.OnTowerCreated += createdHandler ??= OnTowerCreated;
        Sim.OnSelectionCancelled += selectionCancelledHandler ??= OnSelectionCancelled;
        listeningSelection = true;
        var target = TargetPosition();
        // Set, like the subscriptions, before PlaceTower: if the tower is created during that
        // call, TowerExists clears the flag, and setting it afterwards would leave it stuck on
        // true.
        placingTower = true;
        PlaceTower(createdTowerModel, target);
    }

    /// <summary>
    /// Saves the tower's id under the same conditions by which ActivateFromState expects one, so
    /// the two tests must change together.
    /// </summary>
    public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) =>
        ActiveWhenTowerCreated() && createdTower != null && !CanPlaceMultiple()
            ? new PowerBehaviourStateModel { id = behaviourId, objectId = createdTower.Id }
            : null;

    public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup)
    {
        if (!ActiveWhenTowerCreated() || createdTower != null || CanPlaceMultiple())
        {
            return;
        }

        if (state == null)
        {
            DebugLog.LogError(NoStateMessage);
            return;
        }

        if (state.objectId is not { } id || !towerIdLookup.TryGetValue(id, out var tower))
        {
            DebugLog.LogError(LookupFailedMessage);
            return;
        }

        TowerExists(tower);
    }

    public override void OnDestroy()
    {
        StopProcessing();
        StopWaitingOnCancel();
        StopListeningPlaced();
        StopListeningCreated();
        StopListeningSelection();
        WatchTower(null);
        base.OnDestroy();
    }

    public override void Cleanup()
    {
        // Resets fields without unsubscribing: the Stop methods called by OnDestroy rely on these
        // flags and sources, and would skip their work if this ran first.
        base.Cleanup();
        createdTower = null;
        createdTowerModel = null;
        placingTower = false;
        processing = false;
        waitingOnCancel = false;
        listeningSelection = false;
        placedSource = null;
        createdSource = null;
    }

    /// <summary>The placement is no longer waited for in the input events; the tower is.</summary>
    protected void StopListeningPlacement()
    {
        StopListeningPlaced();
        StopListeningSelection();
    }

    private void OnTowerPlaced(TowerModel placed, Vector2 at, PlaceableArea area)
    {
        // Compared by reference, so another tower with equal values does not end the listening.
        // The created event stays subscribed, because the tower itself is still awaited.
        if (ReferenceEquals(placed, createdTowerModel))
        {
            StopListeningPlacement();
        }
    }

    private void OnTowerCreated(Tower tower)
    {
        if (createdTowerModel != null && ReferenceEquals(tower.RootModel, createdTowerModel))
        {
            TowerExists(tower);
        }
    }

    private void TowerExists(Tower tower)
    {
        // Sets createdTower, which also holds back a cancel still pending in WaitOnCancel.
        WatchTower(tower);
        StopListeningCreated();
        power?.RemoveDelay();
        placingTower = false;
    }

    // A cancel is acted on two frames later, so a create action already queued still makes its tower.
    private void OnSelectionCancelled()
    {
        StopProcessing();
        // A further cancel during the wait restarts the count, without hooking the waiter twice.
        cancelledAt = Sim.time.elapsed;
        if (!waitingOnCancel)
        {
            process += cancelWaiter ??= WaitOnCancel;
            waitingOnCancel = true;
        }
    }

    private void WaitOnCancel(int elapsed)
    {
        // For a cancel at 100, elapsed 100 and 101 still return and 102 acts. While a created
        // tower is held, the cancel does not go through.
        if (Sim.time.elapsed <= cancelledAt + 1 || createdTower != null)
        {
            return;
        }

        StopListeningSelection();
        StopListeningPlaced();
        StopListeningCreated();
        power?.CancelActivation();
        StopWaitingOnCancel();
        placingTower = false;
    }

    private void OnCreatedTowerDestroyed(RootObject tower)
    {
        // With createdTower null again and placingTower off, IsActive turns false, so a power that
        // lasts as long as its tower can end.
        WatchTower(null);
        placingTower = false;
    }

    private void WatchTower(Tower? tower)
    {
        // The handler leaves the old tower before the field is overwritten, since afterwards
        // nothing here would reach it.
        if (createdTower != null)
        {
            createdTower.OnDestroyEvent -= towerDestroyedHandler!;
        }

        createdTower = tower;
        if (tower != null)
        {
            tower.OnDestroyEvent += towerDestroyedHandler ??= OnCreatedTowerDestroyed;
        }
    }

    private void StartProcessing()
    {
        // The flag keeps Process from being added twice, which would run it twice per step and
        // leave one copy behind after a single removal.
        if (!processing)
        {
            process += processHandler ??= Process;
            processing = true;
        }
    }

    private void StopProcessing()
    {
        if (processing)
        {
            process -= processHandler!;
            processing = false;
        }
    }

    private void StopWaitingOnCancel()
    {
        if (waitingOnCancel)
        {
            process -= cancelWaiter!;
            waitingOnCancel = false;
        }
    }

    private void StopListeningPlaced()
    {
        if (placedSource != null)
        {
            placedSource.OnTowerPlaced -= placedHandler!;
            placedSource = null;
        }
    }

    private void StopListeningCreated()
    {
        if (createdSource != null)
        {
            createdSource.OnTowerCreated -= createdHandler!;
            createdSource = null;
        }
    }

    private void StopListeningSelection()
    {
        // Uses a flag where the two methods above use a kept source, because the event sits on Sim
        // itself.
        if (listeningSelection)
        {
            Sim.OnSelectionCancelled -= selectionCancelledHandler!;
            listeningSelection = false;
        }
    }
}
