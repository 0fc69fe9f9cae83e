/*
 * Stores the subscribers of each player event and runs them. Every event follows one pattern of
 * three pieces: a private delegate field, an event whose add and remove go through
 * HubHandlers.Swap, and a private Raise method that reads the field and invokes it. The On methods
 * of this class call Raise as their last step, while other code can only subscribe or unsubscribe.
 * The static fields are shared by the whole process, so a subscriber stays reachable until it is
 * removed. A new event needs all three pieces, with the same field named in each.
 */
using System;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Nodes;
using System.Threading;

namespace Skyhollow.Progression.Events;

/// <summary>The hub for what happens to the player outside a match; each raise sends its analytics first.</summary>
public static partial class PlayerEvents
{
    /// <summary>
    /// The field starts with a handler that does nothing, so Raise can invoke it without a null
    /// check even when nobody has subscribed.
    /// </summary>
    private static TutorialCheckpointEventHandler tutorialCheckpointHandlers = static _ => { };

    public static event TutorialCheckpointEventHandler TutorialCheckpoint
    {
        // Delegates are immutable, so Combine builds a new list and Swap publishes it. If another
        // thread changed the field in the meantime, Swap runs this lambda again on the newer list,
        // which is why the lambda must do nothing except compute its result.
        add => HubHandlers.Swap(ref tutorialCheckpointHandlers, h => (TutorialCheckpointEventHandler)Delegate.Combine(h, value));
        // Remove returns null when the last entry goes, but the empty starting handler is private
        // to this class and outside code has no reference to take it off. The list therefore keeps
        // at least that entry, which is what the null-forgiving mark relies on.
        remove => HubHandlers.Swap(ref tutorialCheckpointHandlers, h => (TutorialCheckpointEventHandler)Delegate.Remove(h, value)!);
    }

    /// <summary>
    /// The volatile read takes the most recently published list once, and the call then works on
    /// that copy of the reference. Handlers run one after another in the order they were added.
    /// </summary>
    private static void RaiseTutorialCheckpoint(TutorialCheckpointEventData data) => Volatile.Read(ref tutorialCheckpointHandlers)(data);

    private static PlayerRankedUpEventHandler playerRankedUpHandlers = static _ => { };

    public static event PlayerRankedUpEventHandler PlayerRankedUp
    {
        add => HubHandlers.Swap(ref playerRankedUpHandlers, h => (PlayerRankedUpEventHandler)Delegate.Combine(h, value));
        // Removing a handler that was not added leaves the list as it was and does not throw.
        remove => HubHandlers.Swap(ref playerRankedUpHandlers, h => (PlayerRankedUpEventHandler)Delegate.Remove(h, value)!);
    }

    private static void RaisePlayerRankedUp(PlayerRankedUpEventData data) => Volatile.Read(ref playerRankedUpHandlers)(data);

    private static AdventureCompletedEventHandler adventureCompletedHandlers = static _ => { };

    public static event AdventureCompletedEventHandler AdventureCompleted
    {
        // Adding the same handler twice puts it in the list twice, and it is then called twice for
        // each adventure.
        add => HubHandlers.Swap(ref adventureCompletedHandlers, h => (AdventureCompletedEventHandler)Delegate.Combine(h, value));
        // One removal takes off one entry, the last match. A handler added twice needs two
        // removals.
        remove => HubHandlers.Swap(ref adventureCompletedHandlers, h => (AdventureCompletedEventHandler)Delegate.Remove(h, value)!);
    }

    private static void RaiseAdventureCompleted(AdventureCompletedEventData data) => Volatile.Read(ref adventureCompletedHandlers)(data);

    private static WishOrbOpenedEventHandler wishOrbOpenedHandlers = static _ => { };

    public static event WishOrbOpenedEventHandler WishOrbOpened
    {
        add => HubHandlers.Swap(ref wishOrbOpenedHandlers, h => (WishOrbOpenedEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref wishOrbOpenedHandlers, h => (WishOrbOpenedEventHandler)Delegate.Remove(h, value)!);
    }

    /// <summary>
    /// The subscribers share one WishOrbRewards array, so one that sorts or edits it changes what
    /// the later ones see.
    /// </summary>
    private static void RaiseWishOrbOpened(WishOrbOpenedEventData data) => Volatile.Read(ref wishOrbOpenedHandlers)(data);

    private static WishOrbConsumedEventHandler wishOrbConsumedHandlers = static _ => { };

    public static event WishOrbConsumedEventHandler WishOrbConsumed
    {
        add => HubHandlers.Swap(ref wishOrbConsumedHandlers, h => (WishOrbConsumedEventHandler)Delegate.Combine(h, value));
        // Matching is by target and method. A subscriber that passes a lambda must keep the
        // delegate it added, since writing the same lambda again elsewhere makes one that does not
        // match.
        remove => HubHandlers.Swap(ref wishOrbConsumedHandlers, h => (WishOrbConsumedEventHandler)Delegate.Remove(h, value)!);
    }

    private static void RaiseWishOrbConsumed(WishOrbConsumedEventData data) => Volatile.Read(ref wishOrbConsumedHandlers)(data);

    private static WishOrbCreatedEventHandler wishOrbCreatedHandlers = static _ => { };

    public static event WishOrbCreatedEventHandler WishOrbCreated
    {
        // Two threads adding at once both succeed. If A and B both read list L and A stores L+A
        // first, B's exchange fails because the field is no longer L, so B reads L+A and stores
        // L+A+B. A plain assignment could lose A.
        add => HubHandlers.Swap(ref wishOrbCreatedHandlers, h => (WishOrbCreatedEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref wishOrbCreatedHandlers, h => (WishOrbCreatedEventHandler)Delegate.Remove(h, value)!);
    }

    private static void RaiseWishOrbCreated(WishOrbCreatedEventData data) => Volatile.Read(ref wishOrbCreatedHandlers)(data);

    private static WishOrbRerolledEventHandler wishOrbRerolledHandlers = static _ => { };

    public static event WishOrbRerolledEventHandler WishOrbRerolled
    {
        add => HubHandlers.Swap(ref wishOrbRerolledHandlers, h => (WishOrbRerolledEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref wishOrbRerolledHandlers, h => (WishOrbRerolledEventHandler)Delegate.Remove(h, value)!);
    }

    /// <summary>
    /// A handler added while this call is running is not part of the list being invoked and first
    /// hears the next reroll.
    /// </summary>
    private static void RaiseWishOrbRerolled(WishOrbRerolledEventData data) => Volatile.Read(ref wishOrbRerolledHandlers)(data);

    private static WishOrbItemChosenEventHandler wishOrbItemChosenHandlers = static _ => { };

    public static event WishOrbItemChosenEventHandler WishOrbItemChosen
    {
        add => HubHandlers.Swap(ref wishOrbItemChosenHandlers, h => (WishOrbItemChosenEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref wishOrbItemChosenHandlers, h => (WishOrbItemChosenEventHandler)Delegate.Remove(h, value)!);
    }

    private static void RaiseWishOrbItemChosen(WishOrbItemChosenEventData data) => Volatile.Read(ref wishOrbItemChosenHandlers)(data);

    private static PromotedCharacterEventHandler promotedCharacterHandlers = static _ => { };

    public static event PromotedCharacterEventHandler PromotedCharacter
    {
        add => HubHandlers.Swap(ref promotedCharacterHandlers, h => (PromotedCharacterEventHandler)Delegate.Combine(h, value));
        // No lock is held during a raise, so a handler may remove itself from inside its own call.
        // One that is removed by another thread during a raise can still be called once more by
        // that raise.
        remove => HubHandlers.Swap(ref promotedCharacterHandlers, h => (PromotedCharacterEventHandler)Delegate.Remove(h, value)!);
    }

    private static void RaisePromotedCharacter(PromotedCharacterEventData data) => Volatile.Read(ref promotedCharacterHandlers)(data);

    private static GainedTowerXpCurrencyEventHandler gainedTowerXpCurrencyHandlers = static _ => { };

    public static event GainedTowerXpCurrencyEventHandler GainedTowerXpCurrency
    {
        add => HubHandlers.Swap(ref gainedTowerXpCurrencyHandlers, h => (GainedTowerXpCurrencyEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref gainedTowerXpCurrencyHandlers, h => (GainedTowerXpCurrencyEventHandler)Delegate.Remove(h, value)!);
    }

    /// <summary>
    /// An exception from one handler leaves through this call to whoever reported the gain, and the
    /// handlers after it in the list are skipped.
    /// </summary>
    private static void RaiseGainedTowerXpCurrency(GainedTowerXpCurrencyEventData data) => Volatile.Read(ref gainedTowerXpCurrencyHandlers)(data);

    private static EquippedItemEventHandler equippedItemHandlers = static _ => { };

    public static event EquippedItemEventHandler EquippedItem
    {
        add => HubHandlers.Swap(ref equippedItemHandlers, h => (EquippedItemEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref equippedItemHandlers, h => (EquippedItemEventHandler)Delegate.Remove(h, value)!);
    }

    private static void RaiseEquippedItem(EquippedItemEventData data) => Volatile.Read(ref equippedItemHandlers)(data);

    private static UsedGemsEventHandler usedGemsHandlers = static _ => { };

    public static event UsedGemsEventHandler UsedGems
    {
        add => HubHandlers.Swap(ref usedGemsHandlers, h => (UsedGemsEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref usedGemsHandlers, h => (UsedGemsEventHandler)Delegate.Remove(h, value)!);
    }

    /// <summary>
    /// The call returns when the last handler has returned, so slow work in a handler delays the
    /// code that reported the gem use.
    /// </summary>
    private static void RaiseUsedGems(UsedGemsEventData data) => Volatile.Read(ref usedGemsHandlers)(data);

    private static UsedCrystalsEventHandler usedCrystalsHandlers = static _ => { };

    public static event UsedCrystalsEventHandler UsedCrystals
    {
        add => HubHandlers.Swap(ref usedCrystalsHandlers, h => (UsedCrystalsEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref usedCrystalsHandlers, h => (UsedCrystalsEventHandler)Delegate.Remove(h, value)!);
    }

    private static void RaiseUsedCrystals(UsedCrystalsEventData data) => Volatile.Read(ref usedCrystalsHandlers)(data);

    private static GetLootEventHandler getLootHandlers = static _ => { };

    public static event GetLootEventHandler GetLoot
    {
        add => HubHandlers.Swap(ref getLootHandlers, h => (GetLootEventHandler)Delegate.Combine(h, value));
        // The cast holds because both operands are GetLootEventHandler, and Remove gives back a
        // delegate of its source's type.
        remove => HubHandlers.Swap(ref getLootHandlers, h => (GetLootEventHandler)Delegate.Remove(h, value)!);
    }

    private static void RaiseGetLoot(GetLootEventData data) => Volatile.Read(ref getLootHandlers)(data);

    private static CaptureMartianThroneEventHandler captureMartianThroneHandlers = static _ => { };

    public static event CaptureMartianThroneEventHandler CaptureMartianThrone
    {
        add => HubHandlers.Swap(ref captureMartianThroneHandlers, h => (CaptureMartianThroneEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref captureMartianThroneHandlers, h => (CaptureMartianThroneEventHandler)Delegate.Remove(h, value)!);
    }

    private static void RaiseCaptureMartianThrone(CaptureMartianThroneEventData data) => Volatile.Read(ref captureMartianThroneHandlers)(data);

    private static MartianThroneHeldEventHandler martianThroneHeldHandlers = static _ => { };

    public static event MartianThroneHeldEventHandler MartianThroneHeld
    {
        add => HubHandlers.Swap(ref martianThroneHeldHandlers, h => (MartianThroneHeldEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref martianThroneHeldHandlers, h => (MartianThroneHeldEventHandler)Delegate.Remove(h, value)!);
    }

    /// <summary>
    /// This list has the same guarantees as the others, although its On method sends no analytics
    /// beforehand.
    /// </summary>
    private static void RaiseMartianThroneHeld(MartianThroneHeldEventData data) => Volatile.Read(ref martianThroneHeldHandlers)(data);
}
