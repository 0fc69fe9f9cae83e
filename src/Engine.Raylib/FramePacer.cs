using System.Diagnostics;
using System.Threading;
using Skyhollow.Engine.Backends;

namespace Skyhollow.Engine.Raylib;

/// <summary>Holds frames to a fixed rate by sleeping until each frame's time on a <see cref="FrameGrid"/>, without spinning.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch clock;
    private readonly FrameGrid grid;

    public FramePacer(Stopwatch clock, int framesPerSecond)
    {
        this.clock = clock;
        grid = new FrameGrid(framesPerSecond);
    }

    /// <summary>Whether frames are held to the rate; off, every frame starts at once (a benchmark's uncapped run).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Sleeps until the next frame may begin.</summary>
    public void WaitForNextFrame()
    {
        if (!Enabled) return;
        int milliseconds = (int)(grid.WaitAt(clock.Elapsed.TotalSeconds) * 1000.0);
        if (milliseconds > 0) Thread.Sleep(milliseconds);
    }
}
