/*
 * Passes the simulation's match events on as events of the bridge, so a listener subscribes here
 * and need not reach into the simulation or its managers. SetMatchCallbacks attaches a private
 * handler to each simulation event it names, and the handler raises the matching bridge event, in
 * some cases after wrapping or converting the argument. Tips take another way: they are collected
 * in a list that is read later. RemoveMatchCallbacks detaches the same handlers, so an event added
 * to one of the two methods has to be added to the other.
 */
using System.Collections.Generic;
using Skyhollow.Progression;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Towers.Abilities;
using SimVector2 = Skyhollow.Sim.Objects.Maths.Vector2;

namespace Skyhollow.Bridge;

/// <summary>
/// The match events the screens hear beyond rounds and towers: abilities and powers, units, lives, the
/// match screen's cues and the cash cap; and the tips the simulation asked for, kept for the match screen.
/// </summary>
public sealed partial class EngineToSimulation
{
    /// <summary>
    /// Holds a list at all times, since the setter of PendingTips turns null into a new one;
    /// AddPendingTip relies on that and appends without a check.
    /// </summary>
    private List<TipType> pendingTips = new();

    public delegate void AbilityDelegate(AbilityToSimulation ability);

    public delegate void PowerDelegate(PowerToSimulation power);

    public delegate void TowerPlacedDelegate(TowerModel towerModel, System.Numerics.Vector2 position, PlaceableArea placedOn);

    public delegate void PowerAddedDelegate(string powerName);

    public delegate void VumbleDelegate(Vumble vumble);

    /// <summary>
    /// Both tower arguments can be null, so a listener has to cope with damage that names no tower.
    /// </summary>
    public delegate void OnVumbleDamagedDelegate(bool wasPopped, VumbleModel vumbleModel, TowerBaseType? byTowerBaseType, string? byTower, int layersPopped);

    public delegate void HealthModifiedDelegate(float health);

    public delegate void ScreenTraumaDelegate(float amount);

    public delegate void LockUIDelegate(bool shouldLock);

    public event AbilityDelegate? OnAbilityActivated;

    public event PowerDelegate? OnPowerActivated;

    public event PowerDelegate? OnPowerDeactivated;

    public event TowerPlacedDelegate? OnTowerPlaced;

    public event PowerAddedDelegate? OnPowerAdded;

    /// <summary>The simulation's own unit, not a snapshot: the listener reads it at once.</summary>
    public event VumbleDelegate? OnVumbleEnterTrack;

    public event OnVumbleDamagedDelegate? OnVumbleDamaged;

    // These are raised whether or not anyone listens, so each starts with a handler that does nothing.
    public event SignalDelegate OnGameCleanupAction = () => { };

    public event HealthModifiedDelegate OnHealthModified = _ => { };

    public event SignalDelegate OnPickUpInPlay = () => { };

    public event ScreenTraumaDelegate? OnScreenTrauma;

    public event SignalDelegate ForceDragInto = () => { };

    public event SignalDelegate ForceCursorInWorld = () => { };

    public event LockUIDelegate LockUI = _ => { };

    public event SignalDelegate OnCashCapTriggered = () => { };

    /// <summary>The tips asked for, in order; the match screen queues the unseen ones and clears the list.</summary>
    public List<TipType> PendingTips
    {
        get => pendingTips;
        // The given list itself is kept, not a copy: tips that arrive later are appended to the
        // caller's list.
        set => pendingTips = value ?? new List<TipType>();
    }

    /// <summary>The match is being left or restarted: the match screen's own clean-up listeners run.</summary>
    public void OnGameCleanup() => OnGameCleanupAction();

    /// <summary>
    /// Meant to run once per match: a second call without RemoveMatchCallbacks in between would
    /// attach the handlers twice, and each event would then reach the listeners twice. Named
    /// methods are attached rather than lambdas because detaching needs the same method again.
    /// </summary>
    private void SetMatchCallbacks()
    {
        simulation.OnAbilityActivated += RaiseAbilityActivated;
        simulation.OnPowerActivated += RaisePowerActivated;
        simulation.OnPowerDeactivated += RaisePowerDeactivated;
        simulation.OnHealthModified += RaiseHealthModified;
        // These two handlers are tied to the manager that exists at this moment, so the simulation
        // must already have its unit manager, and further down its input manager, when this runs.
        simulation.vumbleManager.OnVumbleEnterTrack += RaiseVumbleEnterTrack;
        simulation.vumbleManager.OnVumbleDamaged += RaiseVumbleDamaged;
        simulation.OnPowerAdded += RaisePowerAdded;
        simulation.OnPickUpInPlay += RaisePickUpInPlay;
        simulation.OnShowTip += AddPendingTip;
        simulation.OnScreenTrauma += RaiseScreenTrauma;
        simulation.OnForceDragInto += RaiseForceDragInto;
        simulation.OnForceCursorInWorld += RaiseForceCursorInWorld;
        simulation.inputManager.OnTowerPlaced += RaiseTowerPlaced;
        simulation.LockUI += RaiseLockUI;
        simulation.OnCashCapTriggered += RaiseCashCapTriggered;
    }

    /// <summary>
    /// Undoes SetMatchCallbacks handler by handler. Once detached, the simulation no longer holds a
    /// reference to this bridge through these events.
    /// </summary>
    private void RemoveMatchCallbacks()
    {
        simulation.OnAbilityActivated -= RaiseAbilityActivated;
        simulation.OnPowerActivated -= RaisePowerActivated;
        simulation.OnPowerDeactivated -= RaisePowerDeactivated;
        simulation.OnHealthModified -= RaiseHealthModified;
        // Unlike at set-up, the managers may be gone by now; without the check the detaching would
        // stop here and leave the handlers below attached.
        if (simulation.vumbleManager != null)
        {
            simulation.vumbleManager.OnVumbleEnterTrack -= RaiseVumbleEnterTrack;
            simulation.vumbleManager.OnVumbleDamaged -= RaiseVumbleDamaged;
        }

        simulation.OnPowerAdded -= RaisePowerAdded;
        simulation.OnPickUpInPlay -= RaisePickUpInPlay;
        simulation.OnShowTip -= AddPendingTip;
        simulation.OnScreenTrauma -= RaiseScreenTrauma;
        simulation.OnForceDragInto -= RaiseForceDragInto;
        simulation.OnForceCursorInWorld -= RaiseForceCursorInWorld;
        if (simulation.inputManager != null)
        {
            simulation.inputManager.OnTowerPlaced -= RaiseTowerPlaced;
        }

        simulation.LockUI -= RaiseLockUI;
        simulation.OnCashCapTriggered -= RaiseCashCapTriggered;
    }

    // The handles are made only when someone listens.
    private void RaiseAbilityActivated(Ability ability) => OnAbilityActivated?.Invoke(new AbilityToSimulation(ability, ability.tower?.Id ?? 0UL, this));

    private void RaisePowerActivated(Power power) => OnPowerActivated?.Invoke(new PowerToSimulation(power));

    private void RaisePowerDeactivated(Power power) => OnPowerDeactivated?.Invoke(new PowerToSimulation(power));

    private void RaiseHealthModified(float health) => OnHealthModified(health);

    private void RaiseVumbleEnterTrack(Vumble vumble) => OnVumbleEnterTrack?.Invoke(vumble);

    private void RaiseVumbleDamaged(bool wasPopped, VumbleModel vumbleModel, TowerBaseType? byTowerBaseType, string? byTower, int layersPopped) =>
        OnVumbleDamaged?.Invoke(wasPopped, vumbleModel, byTowerBaseType, byTower, layersPopped);

    private void RaisePowerAdded(string powerName) => OnPowerAdded?.Invoke(powerName);

    private void RaisePickUpInPlay() => OnPickUpInPlay();

    /// <summary>
    /// The simulation hands tips over as plain numbers. The cast does not check that the number is
    /// a defined tip, and a tip asked for twice is listed twice.
    /// </summary>
    private void AddPendingTip(int tip) => pendingTips.Add((TipType)tip);

    private void RaiseScreenTrauma(float amount) => OnScreenTrauma?.Invoke(amount);

    private void RaiseForceDragInto() => ForceDragInto();

    private void RaiseForceCursorInWorld() => ForceCursorInWorld();

    /// <summary>
    /// Only the vector type changes: the ground point (3, 4) arrives as (3, 4), without the axis
    /// flip that tower snapshots apply to their positions.
    /// </summary>
    private void RaiseTowerPlaced(TowerModel model, SimVector2 at, PlaceableArea area) => OnTowerPlaced?.Invoke(model, new System.Numerics.Vector2(at.x, at.y), area);

    private void RaiseLockUI(bool shouldLock) => LockUI(shouldLock);

    private void RaiseCashCapTriggered() => OnCashCapTriggered();
}
