/*
 * Runs routines as stacks of enumerators. Start and the two frame passes all go through Advance,
 * which steps the innermost enumerator until the routine ends or Suspend records what it waits
 * for. The passes read that record to decide who resumes. Both work on a shared snapshot, so
 * routines started during a pass join the running list but are first considered in a later pass.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Engine.Time;

namespace Skyhollow.Engine.Routines;

/// <summary>
/// Steps every running routine once a frame, after the updates, and again after drawing for those
/// waiting on the end of the frame. A nested enumerator runs inside its parent's step, so a nested
/// routine that does not wait costs no frame. A routine that throws is logged and ends.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = new();
    private readonly List<Routine> snapshot = new();
    private readonly EngineTime time;
    /// <summary>
    /// Copied into each wait by Suspend, so RunEndOfFrame can tell waits begun inside its own pass.
    /// </summary>
    private bool inEndOfFrame;

    internal RoutineScheduler(EngineTime time)
    {
        this.time = time;
    }

    public int RunningCount => running.Count;

    internal void Start(Routine routine)
    {
        // Runs the body at once, inside the caller, up to its first real wait; one that ends there
        // is never listed.
        Advance(routine);
        if (!routine.IsDone) running.Add(routine);
    }

    internal void RunFramePhase()
    {
        TakeSnapshot();
        foreach (Routine r in snapshot)
        {
            if (r.IsDone) continue;
            // A null yielded on frame 10 resumes on frame 11. An awaited routine that ends earlier
            // in this pass releases its waiter in the same pass, otherwise on the next.
            // End-of-frame waits fall to false here.
            bool resume = r.Wait switch
            {
                RoutineWait.NextFrame => time.FrameCount > r.WaitFrame,
                RoutineWait.Instruction => time.FrameCount > r.WaitFrame && !r.Instruction!.KeepWaiting(time),
                RoutineWait.OtherRoutine => r.Awaited!.IsDone,
                _ => false,
            };
            if (resume) Advance(r);
        }

        snapshot.Clear();
        running.RemoveAll(static r => r.IsDone);
    }

    internal void RunEndOfFrame()
    {
        TakeSnapshot();
        inEndOfFrame = true;
        try
        {
            foreach (Routine r in snapshot)
            {
                if (r.IsDone || r.Wait != RoutineWait.EndOfFrame) continue;
                // A wait begun in this pass on frame 10 is held until frame 11; one begun earlier
                // in frame 10 resumes now.
                if (r.WaitBeganAtEndOfFrame && time.FrameCount <= r.WaitFrame) continue;
                Advance(r);
            }
        }
        finally
        {
            inEndOfFrame = false;
        }

        snapshot.Clear();
        running.RemoveAll(static r => r.IsDone);
    }

    internal void StopAll()
    {
        // Stop runs finally blocks, which may start routines and change the list, so a copy is
        // walked.
        foreach (Routine r in running.ToArray()) r.Stop();
        running.Clear();
    }

    private void TakeSnapshot()
    {
        snapshot.Clear();
        snapshot.AddRange(running);
    }

    private void Advance(Routine r)
    {
        r.Instruction = null;
        r.Awaited = null;
        while (!r.IsDone)
        {
            if (r.Stack.Count == 0)
            {
                r.Finish();
                return;
            }

            IEnumerator top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                r.Owner.Host.World.LogFailure(r.Owner, ex);
                r.Stop();
                return;
            }

            // The step may have stopped its own routine or destroyed its owner.
            if (r.IsDone) return;
            if (!moved)
            {
                r.Stack.Pop();
                // The parent is now on top and continues in this same step.
                continue;
            }

            switch (top.Current)
            {
                case null:
                    Suspend(r, RoutineWait.NextFrame);
                    return;
                case WaitForEndOfFrame:
                    Suspend(r, RoutineWait.EndOfFrame);
                    return;
                case YieldInstruction instruction:
                    instruction.Begin(time);
                    r.Instruction = instruction;
                    Suspend(r, RoutineWait.Instruction);
                    return;
                case Routine other:
                    if (other.IsDone) continue;
                    r.Awaited = other;
                    Suspend(r, RoutineWait.OtherRoutine);
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    // Stepped at once, which is how WaitUntil gets its first check without costing
                    // a frame.
                    continue;
                // Any other value waits one frame, like null.
                default:
                    Suspend(r, RoutineWait.NextFrame);
                    return;
            }
        }
    }

    private void Suspend(Routine r, RoutineWait wait)
    {
        r.Wait = wait;
        r.WaitFrame = time.FrameCount;
        r.WaitBeganAtEndOfFrame = inEndOfFrame;
    }
}
