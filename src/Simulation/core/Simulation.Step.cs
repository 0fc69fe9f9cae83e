using Skyhollow.Sim.Core.Input;

namespace Skyhollow.Sim.Core;

/// <summary>The frame step and the action queue.</summary>
public partial class Simulation
{
    /// <summary>
    /// One frame: the clocks, the pre-process hooks, the pools, the process hooks in registration order,
    /// then the actions queued for this frame. An exception from a hook leaves the step after the walked
    /// list is unlocked; the rest of the step does not run.
    /// </summary>
    public void Simulate(float timeAt)
    {
        isRoundActive.BustCache();
        time.elapsed++;
        if (IsRoundActive)
        {
            roundTime.elapsed++;
        }

        var frame = time.elapsed;
        RunPreprocess(frame);
        factory.Process(frame);
        RunProcess(frame);
        RunActions(frame);
    }

    /// <summary>Queues an action stamped for a later frame; one stamped now or earlier runs at once.</summary>
    public void AddAction(SimulationAction action)
    {
        if (time.elapsed < action.frame)
        {
            actions.Add(action);
        }
        else
        {
            action.Run(this);
        }
    }

    /// <summary>A start-round action is waiting.</summary>
    public bool HasStartAction
    {
        get
        {
            for (var i = 0; i < actions.Count; i++)
            {
                if (actions[i] is Input.StartRound)
                {
                    return true;
                }
            }

            return false;
        }
    }

    private void RunPreprocess(int frame)
    {
        preprocess.Lock();
        try
        {
            var count = preprocess.Count;
            for (var i = 0; i < count; i++)
            {
                preprocess[i](frame);
            }
        }
        finally
        {
            preprocess.Unlock();
        }
    }

    private void RunProcess(int frame) => process.DispatchAll(frame);

    private void RunActions(int frame)
    {
        var i = 0;
        while (i < actions.Count)
        {
            var action = actions[i];
            if (action.frame != frame)
            {
                i++;
                continue;
            }

            action.Run(this);

            // The action may have emptied the queue (a restart, say); remove exactly this one.
            if (i < actions.Count && ReferenceEquals(actions[i], action))
            {
                actions.RemoveAt(i);
            }
            else
            {
                actions.Remove(action);
            }
        }
    }
}
