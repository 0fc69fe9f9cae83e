using System;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// A one-time unlock shown on the world map: the player's input is locked, the camera glides to the
/// unlocked place, the place's own reveal is awaited, then the follow-up (a tip) opens. Whatever
/// happens on the way (the move cancelled by another focus, the reveal never reporting, a step
/// throwing) the input lock is released and the world input restored, once; every wait has a time-out.
/// </summary>
public sealed class WorldUnlockSequence
{
    public const float DefaultRevealTimeoutSeconds = 10f;

    private readonly IWorldInputLock input;
    private bool locked;

    public WorldUnlockSequence(IWorldInputLock input) => this.input = input ?? throw new ArgumentNullException(nameof(input));

    /// <summary>Seconds to wait for the reveal before going on without it.</summary>
    public float RevealTimeoutSeconds { get; set; } = DefaultRevealTimeoutSeconds;

    public bool IsRunning => locked;

    /// <param name="move">Starts the camera's move; its promise settles on arrival or cancellation.</param>
    /// <param name="arrived">Run once the camera is there (the place starts its reveal).</param>
    /// <param name="revealed">Whether the reveal has finished.</param>
    /// <param name="followUp">Run after the reveal, or after its time-out; not after a cancelled move.</param>
    /// <returns>A promise resolved when the sequence is over, with the input released; never rejected.</returns>
    public Promise Run(PromiseTimer timer, Func<Promise> move, Action arrived, Func<bool> revealed, Action followUp)
    {
        ArgumentNullException.ThrowIfNull(timer);
        ArgumentNullException.ThrowIfNull(move);
        Lock();
        var done = new Promise();
        Promise moved;
        try
        {
            moved = move();
        }
        catch (Exception e)
        {
            moved = Promise.Rejected(e);
        }

        moved
            .Then(() =>
            {
                arrived();
                return timer.WaitUntil(t => revealed() || t.ElapsedTime >= RevealTimeoutSeconds);
            })
            .Then(() =>
            {
                if (!revealed()) DebugLog.LogError("[FrontendWorld] the unlock reveal did not finish in time; going on");
                followUp();
            })
            .Catch(e => DebugLog.LogError("[FrontendWorld] the unlock sequence stopped: " + e.Message))
            .Then(() =>
            {
                Release();
                done.Resolve();
            })
            .Done();
        return done;
    }

    private void Lock()
    {
        if (locked) return;
        locked = true;
        input.LockWorldInput();
    }

    // The one release: every path through the sequence ends here.
    private void Release()
    {
        if (!locked) return;
        locked = false;
        input.RestoreWorldInput();
    }
}

/// <summary>What the unlock sequences lock: dragging, the location triggers and callouts, and the side bar's buttons.</summary>
public interface IWorldInputLock
{
    void LockWorldInput();

    void RestoreWorldInput();
}
