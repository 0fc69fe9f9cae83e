using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.Routines;

/// <summary>
/// A running routine: a stack of enumerators, the innermost on top. Yield it from another routine
/// to wait until it has finished.
/// </summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public bool IsDone { get; private set; }

    internal Behaviour Owner { get; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal RoutineWait Wait { get; set; }

    /// <summary>The frame the current wait began on.</summary>
    internal int WaitFrame { get; set; }

    internal bool WaitBeganAtEndOfFrame { get; set; }

    internal YieldInstruction? Instruction { get; set; }

    internal Routine? Awaited { get; set; }

    /// <summary>Ends the routine where it stands; its finally blocks run.</summary>
    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        while (Stack.Count > 0)
        {
            if (Stack.Pop() is IDisposable disposable)
            {
                try
                {
                    disposable.Dispose();
                }
                catch (Exception ex)
                {
                    Owner.Host.World.LogFailure(Owner, ex);
                }
            }
        }

        Instruction = null;
        Awaited = null;
        Owner.Forget(this);
    }

    internal void Finish()
    {
        IsDone = true;
        Instruction = null;
        Awaited = null;
        Owner.Forget(this);
    }
}
