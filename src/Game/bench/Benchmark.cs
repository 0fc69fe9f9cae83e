using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Bridge.Debug;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Bench;

/// <summary>
/// The developer benchmark as an engine component: it loads a scenario through <see cref="BenchmarkRunner"/> and
/// steps it on demand, one step a frame while running (three when fast-forwarding), in jumps of steps, or to
/// the end in one go, keeping the readings a panel shows. F12 shows or hides the panel, F5 runs, F6
/// fast-forwards, F11 forces a collection. The bridge's debug view is queued every frame.
/// </summary>
public sealed class Benchmark : Behaviour, IUpdate, IDestroy
{
    public const string kLogTag = "[Benchmark]";

    /// <summary>The built data folder the scenarios are read from.</summary>
    public string DataDir { get; set; } = string.Empty;

    public BenchmarkRunner? scenario { get; private set; }

    public bool guiEnabled { get; set; } = true;

    public bool isRunning { get; set; }

    public bool fastForward { get; set; }

    public int jumpToFrame { get; private set; }

    public bool jumpToEnd { get; private set; }

    /// <summary>Real seconds of the last batch of steps.</summary>
    public double timeTaken { get; private set; }

    /// <summary>How far the leak list is scrolled, in panel units from its top.</summary>
    public System.Numerics.Vector2 scrollPosition { get; set; }

    /// <summary>Bytes the last batch allocated that ran while not running.</summary>
    public long gcAllocated { get; private set; }

    public int CurrentFrame => scenario?.CurrentFrame ?? 0;

    /// <summary>The starting round plus the rounds ended; 0 without a scenario.</summary>
    public int CurrentRound => scenario?.CurrentRound ?? 0;

    /// <summary>A scenario is loaded and has rounds left: jumps and the running toggles apply.</summary>
    public bool CanStep => scenario != null && !scenario.Finished;

    public bool ShouldSimulate => scenario != null && (scenario.CurrentFrame < jumpToFrame || jumpToEnd) && !scenario.Finished;

    public IReadOnlyList<string> Scenarios => BenchmarkRunner.Scenarios(DataDir);

    /// <summary>Drops the loaded scenario and clears every counter and flag.</summary>
    public void Reset()
    {
        scenario?.Dispose();
        scenario = null;
        isRunning = fastForward = jumpToEnd = false;
        scrollPosition = System.Numerics.Vector2.Zero;
        timeTaken = 0;
        gcAllocated = 0;
        jumpToFrame = 0;
    }

    public void LoadScenario(string name)
    {
        Reset();
        scenario = BenchmarkRunner.Load(DataDir, name, Host);
    }

    /// <summary>Sets the target from the current frame, so pressing twice in one frame still takes <paramref name="steps"/> steps.</summary>
    public void Jump(int steps)
    {
        if (CanStep)
        {
            jumpToFrame = CurrentFrame + steps;
        }
    }

    public void JumpToEnd()
    {
        if (CanStep)
        {
            jumpToEnd = true;
        }
    }

    public static void TriggerCollection() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);

    public void SellTower(ulong towerId) => scenario?.Bridge.SellTower(towerId);

    public void Update()
    {
        var input = Host.Input;
        if (input.GetKeyDown(Key.F12))
        {
            guiEnabled = !guiEnabled;
        }

        if (CanStep && input.GetKeyDown(Key.F5))
        {
            isRunning = !isRunning;
        }

        if (CanStep && input.GetKeyDown(Key.F6))
        {
            fastForward = !fastForward;
        }

        if (input.GetKeyDown(Key.F11))
        {
            TriggerCollection();
        }

        if (scenario == null)
        {
            return;
        }

        if (ShouldSimulate)
        {
            if (!isRunning)
            {
                TriggerCollection();
            }

            var batch = scenario.Step(jumpToEnd ? int.MaxValue : jumpToFrame - scenario.CurrentFrame);
            timeTaken = batch.Seconds;
            if (!isRunning)
            {
                gcAllocated = batch.BytesAllocated;
            }
        }

        if (isRunning && CanStep)
        {
            jumpToFrame = scenario.CurrentFrame + (fastForward ? 3 : 1);
        }

        scenario.Bridge.DebugRender(DebugRenderer.Instance(Host));
    }

    public void OnDestroy() => Reset();

    /// <summary>A jump button's label: "1 Frame", "10 Frames".</summary>
    public static string JumpLabel(int steps) => string.Format(CultureInfo.InvariantCulture, "{0} Frame{1}", steps, steps >= 2 ? "s" : string.Empty);

    /// <summary>The panel's status line, in the order the panel reads.</summary>
    public string StatusLine() => string.Format(
        CultureInfo.InvariantCulture,
        "Current Frame: {0} ({1}) | Total: {2} Frame Peak: {3} | GC Allocated: {4}",
        CurrentFrame,
        CurrentRound,
        BenchmarkRunner.FormatTime(timeTaken),
        BenchmarkRunner.FormatTime(scenario?.PeakFrameTime ?? 0),
        BenchmarkRunner.FormatSize(gcAllocated));
}
