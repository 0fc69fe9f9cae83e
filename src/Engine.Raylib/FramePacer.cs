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
    private readonly double period;
    private double next = double.NaN;

    public FramePacer(Stopwatch clock, int framesPerSecond)
    {
        this.clock = clock;
        period = 1.0 / framesPerSecond;
    }

    /// <summary>Whether frames are held to the rate; off, every frame starts at once (a benchmark's uncapped run).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Sleeps until the next frame may begin.</summary>
    public void WaitForNextFrame()
    {
        if (!Enabled) return;
        double now = clock.Elapsed.TotalSeconds;
        if (double.IsNaN(next) || now - next > period) next = now;
        next += period;
        int milliseconds = (int)((next - now) * 1000.0);
        if (milliseconds > 0) Thread.Sleep(milliseconds);
    }
}
