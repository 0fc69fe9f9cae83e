using System;

namespace Skyhollow.Engine.Backends;

/// <summary>
/// When each frame may begin, on a steady grid of times a period apart. A wait that wakes a little late is made
/// up by the next frame's shorter wait, so the rate holds on average. A frame whose work ran past the grid's
/// next time begins at once and starts the grid afresh from there: it neither waits a further period nor
/// hurries the frames after it to catch up.
/// </summary>
public sealed class FrameGrid
{
    private double period;
    private double next = double.NaN;

    public FrameGrid(int framesPerSecond)
    {
        if (framesPerSecond <= 0) throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, "A frame rate is positive.");
        period = 1.0 / framesPerSecond;
    }

    /// <summary>The rate from the next frame on: an advert, say, holds frames to a lower one while it plays.</summary>
    public int FramesPerSecond
    {
        set
        {
            if (value <= 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A frame rate is positive.");
            period = 1.0 / value;
        }
    }

    /// <summary>Seconds to wait, at <paramref name="now"/> (seconds on a steady clock), before the next frame begins.</summary>
    public double WaitAt(double now)
    {
        double due = double.IsNaN(next) ? now : next + period;
        if (now >= due)
        {
            next = now;
            return 0;
        }

        next = due;
        return due - now;
    }
}
