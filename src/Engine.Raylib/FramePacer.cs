using System;
using System.Diagnostics;
using System.Threading;

namespace Skyhollow.Engine.Raylib;

/// <summary>
/// Holds frames to a fixed rate by sleeping until each frame's start on a steady grid of times. A sleep
/// that wakes a little late is made up by the next frame's shorter wait, so the rate holds on average
/// without spinning; a frame late by more than a whole period starts the grid afresh instead of
/// hurrying through frames to catch up.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch clock;
    private readonly Func<int> framesPerSecond;
    private double next = double.NaN;

    // The rate is read at every frame, so a change of the cap holds from the next frame on.
    public FramePacer(Stopwatch clock, Func<int> framesPerSecond)
    {
        this.clock = clock;
        this.framesPerSecond = framesPerSecond;
    }

    /// <summary>Whether frames are held to the rate; off, every frame starts at once (a benchmark's uncapped run).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Sleeps until the next frame may begin.</summary>
    public void WaitForNextFrame()
    {
        if (!Enabled) return;
        double period = 1.0 / Math.Max(1, framesPerSecond());
        double now = clock.Elapsed.TotalSeconds;
        if (double.IsNaN(next) || now - next > period) next = now;
        next += period;
        int milliseconds = (int)((next - now) * 1000.0);
        if (milliseconds > 0) Thread.Sleep(milliseconds);
    }
}
