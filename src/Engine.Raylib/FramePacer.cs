using System;
using System.Diagnostics;
using System.Threading;
using Skyhollow.Engine.Backends;

namespace Skyhollow.Engine.Raylib;

/// <summary>Holds frames to a fixed rate by sleeping until each frame's time on a <see cref="FrameGrid"/>, without spinning.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch clock;
    private readonly Func<int> framesPerSecond;
    private readonly FrameGrid grid;

    // The rate is read at every frame, so a change of the cap holds from the next frame on.
    public FramePacer(Stopwatch clock, Func<int> framesPerSecond)
    {
        this.clock = clock;
        this.framesPerSecond = framesPerSecond;
        grid = new FrameGrid(Math.Max(1, framesPerSecond()));
    }

    /// <summary>Whether frames are held to the rate; off, every frame starts at once (a benchmark's uncapped run).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Sleeps until the next frame may begin.</summary>
    public void WaitForNextFrame()
    {
        if (!Enabled || !EngineHost.HoldsFrames) return;
        grid.FramesPerSecond = Math.Max(1, framesPerSecond());
        int milliseconds = (int)(grid.WaitAt(clock.Elapsed.TotalSeconds) * 1000.0);
        if (milliseconds > 0) Thread.Sleep(milliseconds);
    }
}
