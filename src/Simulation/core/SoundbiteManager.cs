/*
 * Queues voice lines and lets one through per frame, and turns unit events into requests for a
 * speaker. Process, run by the simulation's frame dispatch, counts both cooldowns down, then sorts
 * the queue, draws among the top priority, plays that line and drops the rest. Separately, the
 * unit manager's enter-track and leak events pick a random live speaker behaviour, tell it what
 * happened and start a cooldown. One blimp at a time is tracked between its alert and its end, and
 * while it is tracked no other alert starts.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Presentation;

namespace Skyhollow.Sim.Core;

/// <summary>
/// Arbitrates the heroes' voice lines: at most one starts per frame (the highest priority, ties drawn
/// with the cosmetic generator), and blimp alerts and leak complaints wait out their cooldowns.
/// </summary>
public class SoundbiteManager : RootBehavior
{
    /// <summary>
    /// Both lengths are frame counts: the constructor divides by the fixed step and drops any
    /// fraction.
    /// </summary>
    public readonly int kGravlonAlertCooldownFrames;
    public readonly int kVumbleLeakCooldownFrames;

    /// <summary>
    /// Frames left before the next alert may play; 0 means ready.
    /// </summary>
    public int gravlonAlertCooldown;
    public int vumbleLeakCooldown;
    private readonly List<AudioTask> audioRequests = new();
    private Vumble? trackedGravlon;
    /// <summary>
    /// The manager actually subscribed to, so OnDestroy detaches from that one whatever the
    /// simulation's field holds by then.
    /// </summary>
    private VumbleManager? subscribedTo;

    // Kept so that subscribing and unsubscribing never makes a new delegate.
    private Simulation.ProcessDelegate? processHandler;
    private VumbleManager.OnVumbleEnterTrackDelegate? enterTrackHandler;
    private VumbleManager.OnVumbleLeakDelegate? leakHandler;
    private Vumble.VumbleDegradeDelegate? degradedHandler;
    private DestroyedEventHandler? destroyedHandler;

    public SoundbiteManager()
    {
        kGravlonAlertCooldownFrames = (int)(240f / Constants.fixedUpdateTime);
        kVumbleLeakCooldownFrames = (int)(480f / Constants.fixedUpdateTime);
    }

    /// <summary>The blimp-class unit whose alert played, until it loses its layer, leaks or goes.</summary>
    public Vumble? TrackedGravlon => trackedGravlon;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        trackedGravlon = null;
        gravlonAlertCooldown = 0;
        vumbleLeakCooldown = 0;
        // Needs the simulation's unit manager to be set already; BuildRootEntity creates that one
        // before this one.
        subscribedTo = Sim.vumbleManager;
        subscribedTo.OnVumbleEnterTrack += enterTrackHandler ??= OnVumbleEnterTrack;
        subscribedTo.OnVumbleLeak += leakHandler ??= OnVumbleLeak;
        process += processHandler ??= Process;
    }

    public override void OnDestroy()
    {
        if (subscribedTo != null)
        {
            subscribedTo.OnVumbleEnterTrack -= enterTrackHandler;
            subscribedTo.OnVumbleLeak -= leakHandler;
            subscribedTo = null;
        }

        if (processHandler != null)
        {
            process -= processHandler;
        }

        // The tracked unit's events would otherwise keep calling into this destroyed manager.
        StopTracking();
        base.OnDestroy();
    }

    /// <summary>A voice line to start on the next per-frame pick; a missing task is ignored.</summary>
    public void ScehduleSoundbite(AudioTask? task)
    {
        if (task != null)
        {
            audioRequests.Add(task);
        }
    }

    /// <summary>
    /// Tracking ends too, because a tracked unit blocks new alerts even with the cooldown at 0.
    /// Lines already queued stay queued.
    /// </summary>
    public void ResetSoundbiteCooldowns()
    {
        gravlonAlertCooldown = 0;
        vumbleLeakCooldown = 0;
        StopTracking();
    }

    public void Process(int elapsed)
    {
        // The cooldowns run down before the empty-queue return, so they also pass in frames
        // without requests.
        if (gravlonAlertCooldown > 0)
        {
            gravlonAlertCooldown--;
        }

        if (vumbleLeakCooldown > 0)
        {
            vumbleLeakCooldown--;
        }

        if (audioRequests.Count == 0)
        {
            return;
        }

        SortByPriorityDescending();
        var top = audioRequests[0].priority;
        var tied = 1;
        // Counts the leading requests that share the top priority. Priorities 5, 9, 9, 2 sort to
        // 9, 9, 5, 2, so tied ends at 2 and the draw takes index 0 or 1.
        while (tied < audioRequests.Count && audioRequests[tied].priority == top)
        {
            tied++;
        }

        var chosen = audioRequests[Sim.ndRandom.Next(0, tied)];
        Sim.audioManager.PlaySound(
            chosen.assetId,
            chosen.loop,
            chosen.unique,
            chosen.uniqueId,
            chosen.volume,
            1f,
            chosen.delay,
            chosen.groupId,
            chosen.groupLimit,
            chosen.priority);
        // Lines that lost the draw are dropped, not held for the next frame.
        audioRequests.Clear();
    }

    private void OnVumbleEnterTrack(Vumble vumble)
    {
        if (gravlonAlertCooldown > 0 || trackedGravlon != null || !vumble.vumbleModel.IsGravlon)
        {
            return;
        }

        var speaker = PickLive<PowerfulVumbleSoundbiteBehavior>();
        if (speaker == null)
        {
            // Leaves the cooldown and tracking untouched, so the next blimp to enter can still
            // raise the alert.
            return;
        }

        speaker.GravlonAppeared();
        trackedGravlon = vumble;
        vumble.OnVumbleDegraded += degradedHandler ??= OnTrackedDegraded;
        vumble.OnDestroyEvent += destroyedHandler ??= OnTrackedDestroyed;
        gravlonAlertCooldown = kGravlonAlertCooldownFrames;
    }

    private void OnTrackedDegraded(Vumble vumble, List<Vumble> created)
    {
        var speaker = PickLive<PowerfulVumbleSoundbiteBehavior>();
        if (speaker == null)
        {
            return;
        }

        speaker.GravlonDestroyed();
        StopTracking();
    }

    // A tracked unit removed without losing a layer (a round reset, say) would otherwise block every
    // later alert, and its pooled object would be reused for another unit while still tracked.
    private void OnTrackedDestroyed(RootObject obj) => StopTracking();

    private void OnVumbleLeak(Vumble vumble)
    {
        // Comes before the cooldown check, so a tracked unit that leaks is released even when no
        // complaint may play.
        if (ReferenceEquals(vumble, trackedGravlon))
        {
            StopTracking();
        }

        if (vumbleLeakCooldown > 0)
        {
            return;
        }

        var speaker = PickLive<VumbleLeakedSoundbiteBehavior>();
        if (speaker == null)
        {
            return;
        }

        speaker.VumbleLeaked();
        vumbleLeakCooldown = kVumbleLeakCooldownFrames;
    }

    /// <summary>
    /// May be called with nothing tracked. Detaches both handlers before forgetting the unit, and
    /// leaves the alert cooldown running.
    /// </summary>
    private void StopTracking()
    {
        if (trackedGravlon == null)
        {
            return;
        }

        trackedGravlon.OnVumbleDegraded -= degradedHandler;
        trackedGravlon.OnDestroyEvent -= destroyedHandler!;
        trackedGravlon = null;
    }

    /// <summary>
    /// Draws an index with the cosmetic generator and walks to it: a pick of 2 among three skips
    /// two and returns the third. With none live it returns null without using up a draw.
    /// </summary>
    private T? PickLive<T>()
        where T : RootObject
    {
        var live = Sim.factory.Get<T>();
        var count = live.Count;
        if (count == 0)
        {
            return null;
        }

        var pick = Sim.ndRandom.Next(0, count);
        foreach (var candidate in live)
        {
            if (pick == 0)
            {
                return candidate;
            }

            pick--;
        }

        return null;
    }

    // Stable, so requests of equal priority keep their order for the draw.
    private void SortByPriorityDescending()
    {
        for (var i = 1; i < audioRequests.Count; i++)
        {
            var item = audioRequests[i];
            var j = i - 1;
            // The strict comparison keeps ties in order: a later request of equal priority stops
            // behind the earlier one instead of passing it.
            while (j >= 0 && audioRequests[j].priority < item.priority)
            {
                audioRequests[j + 1] = audioRequests[j];
                j--;
            }

            audioRequests[j + 1] = item;
        }
    }
}
