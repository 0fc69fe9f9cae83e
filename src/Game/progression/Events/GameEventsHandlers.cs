/*
 * Holds the subscriber side of the match hub: for each occurrence a private handler field, a
 * public event and a private Raise method. Subscribing and unsubscribing pass the field to
 * HubHandlers.Swap with a function that builds the new handler list from the current one. The On
 * methods of this class call the Raise methods, which read the field once and run the handlers in
 * turn on the calling thread. The fields are static, so subscriptions are shared by the whole
 * process. A new occurrence needs all three pieces, and its record and delegate types.
 */
using System;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Nodes;
using System.Threading;

namespace Skyhollow.Progression.Events;

/// <summary>The hub through which a match tells the meta-game what happens in it; each raise sends its analytics first.</summary>
public static partial class GameEvents
{
    /// <summary>
    /// Starts as a handler that does nothing, so the field is not null and a raise without
    /// subscribers needs no check.
    /// </summary>
    private static GameStartedEventHandler gameStartedHandlers = static _ => { };

    /// <summary>
    /// With its accessors written out, the event can only be added to or removed from; raising has
    /// to go through the field.
    /// </summary>
    public static event GameStartedEventHandler GameStarted
    {
        add => HubHandlers.Swap(ref gameStartedHandlers, h => (GameStartedEventHandler)Delegate.Combine(h, value));
        // Delegate.Remove gives null for an emptied list, but the private starting handler stays
        // in it, which is why the result is taken as non-null.
        remove => HubHandlers.Swap(ref gameStartedHandlers, h => (GameStartedEventHandler)Delegate.Remove(h, value)!);
    }

    /// <summary>
    /// Private, so code outside the class raises the event through OnGameStarted, with its
    /// analytics and EventId placeholder.
    /// </summary>
    private static void RaiseGameStarted(GameStartedEventData data) => Volatile.Read(ref gameStartedHandlers)(data);

    private static GameEndedEventHandler gameEndedHandlers = static _ => { };

    /// <summary>
    /// The static field keeps a subscriber's object alive until it unsubscribes, so objects shorter
    /// lived than the process must remove their handlers.
    /// </summary>
    public static event GameEndedEventHandler GameEnded
    {
        add => HubHandlers.Swap(ref gameEndedHandlers, h => (GameEndedEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref gameEndedHandlers, h => (GameEndedEventHandler)Delegate.Remove(h, value)!);
    }

    /// <summary>
    /// Delegates are immutable: this raise runs the list it has just read, and a handler added or
    /// removed meanwhile counts from the next raise.
    /// </summary>
    private static void RaiseGameEnded(GameEndedEventData data) => Volatile.Read(ref gameEndedHandlers)(data);

    private static GameCompletedEventHandler gameCompletedHandlers = static _ => { };

    public static event GameCompletedEventHandler GameCompleted
    {
        add => HubHandlers.Swap(ref gameCompletedHandlers, h => (GameCompletedEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref gameCompletedHandlers, h => (GameCompletedEventHandler)Delegate.Remove(h, value)!);
    }

    /// <summary>
    /// Handlers run in the order they were added, and an exception from one stops those after it
    /// and reaches the caller.
    /// </summary>
    private static void RaiseGameCompleted(GameCompletedEventData data) => Volatile.Read(ref gameCompletedHandlers)(data);

    private static GameContinuedEventHandler gameContinuedHandlers = static _ => { };

    /// <summary>
    /// Adding the same handler twice makes it run twice, and one removal takes away only one of the
    /// two, the last added.
    /// </summary>
    public static event GameContinuedEventHandler GameContinued
    {
        add => HubHandlers.Swap(ref gameContinuedHandlers, h => (GameContinuedEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref gameContinuedHandlers, h => (GameContinuedEventHandler)Delegate.Remove(h, value)!);
    }

    private static void RaiseGameContinued(GameContinuedEventData data) => Volatile.Read(ref gameContinuedHandlers)(data);

    private static RoundStartedEventHandler roundStartedHandlers = static _ => { };

    /// <summary>
    /// Removal matches by method and target, so a lambda has to be kept in a variable to be removed
    /// later; writing the same lambda again generally does not match.
    /// </summary>
    public static event RoundStartedEventHandler RoundStarted
    {
        add => HubHandlers.Swap(ref roundStartedHandlers, h => (RoundStartedEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref roundStartedHandlers, h => (RoundStartedEventHandler)Delegate.Remove(h, value)!);
    }

    private static void RaiseRoundStarted(RoundStartedEventData data) => Volatile.Read(ref roundStartedHandlers)(data);

    private static VumbleDamagedEventHandler vumbleDamagedHandlers = static _ => { };

    public static event VumbleDamagedEventHandler VumbleDamaged
    {
        add => HubHandlers.Swap(ref vumbleDamagedHandlers, h => (VumbleDamagedEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref vumbleDamagedHandlers, h => (VumbleDamagedEventHandler)Delegate.Remove(h, value)!);
    }

    /// <summary>
    /// The caller waits until the last handler has returned, so slow handlers hold up the match
    /// code that reported the damage.
    /// </summary>
    private static void RaiseVumbleDamaged(VumbleDamagedEventData data) => Volatile.Read(ref vumbleDamagedHandlers)(data);

    private static AbilityUsedEventHandler abilityUsedHandlers = static _ => { };

    public static event AbilityUsedEventHandler AbilityUsed
    {
        add => HubHandlers.Swap(ref abilityUsedHandlers, h => (AbilityUsedEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref abilityUsedHandlers, h => (AbilityUsedEventHandler)Delegate.Remove(h, value)!);
    }

    private static void RaiseAbilityUsed(AbilityUsedEventData data) => Volatile.Read(ref abilityUsedHandlers)(data);

    private static PowerUsedEventHandler powerUsedHandlers = static _ => { };

    public static event PowerUsedEventHandler PowerUsed
    {
        add => HubHandlers.Swap(ref powerUsedHandlers, h => (PowerUsedEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref powerUsedHandlers, h => (PowerUsedEventHandler)Delegate.Remove(h, value)!);
    }

    /// <summary>
    /// Reached after the analytics have read the remaining count, so a handler that changes the
    /// count does not alter what was sent.
    /// </summary>
    private static void RaisePowerUsed(PowerUsedEventData data) => Volatile.Read(ref powerUsedHandlers)(data);

    private static TowerPlacedEventHandler towerPlacedHandlers = static _ => { };

    public static event TowerPlacedEventHandler TowerPlaced
    {
        add => HubHandlers.Swap(ref towerPlacedHandlers, h => (TowerPlacedEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref towerPlacedHandlers, h => (TowerPlacedEventHandler)Delegate.Remove(h, value)!);
    }

    /// <summary>
    /// Runs for every placed tower, including the types for which OnTowerPlaced sends no analytics.
    /// </summary>
    private static void RaiseTowerPlaced(TowerPlacedEventData data) => Volatile.Read(ref towerPlacedHandlers)(data);

    private static TowerUpgradedEventHandler towerUpgradedHandlers = static _ => { };

    public static event TowerUpgradedEventHandler TowerUpgraded
    {
        add => HubHandlers.Swap(ref towerUpgradedHandlers, h => (TowerUpgradedEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref towerUpgradedHandlers, h => (TowerUpgradedEventHandler)Delegate.Remove(h, value)!);
    }

    private static void RaiseTowerUpgraded(TowerUpgradedEventData data) => Volatile.Read(ref towerUpgradedHandlers)(data);

    private static CashCapTriggeredEventHandler cashCapTriggeredHandlers = static _ => { };

    public static event CashCapTriggeredEventHandler CashCapTriggered
    {
        add => HubHandlers.Swap(ref cashCapTriggeredHandlers, h => (CashCapTriggeredEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref cashCapTriggeredHandlers, h => (CashCapTriggeredEventHandler)Delegate.Remove(h, value)!);
    }

    private static void RaiseCashCapTriggered(CashCapTriggeredEventData data) => Volatile.Read(ref cashCapTriggeredHandlers)(data);
}
