using System;

namespace Skyhollow.Engine.Time;

/// <summary>
/// The clocks of the frame loop. Scaled time follows <see cref="TimeScale"/> (0 paused, 1 normal,
/// 3 fast-forward); unscaled time follows the frames as they were measured. The fixed step is the
/// simulation's tick, 1/60 s in single precision.
/// </summary>
public sealed class EngineTime
{
    private const float FixedStep = 1f / 60f;
    private float timeScale = 1f;

    internal EngineTime(Func<double> realtime)
    {
        Realtime = realtime;
    }

    /// <summary>Scaled seconds of this frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of this frame regardless of the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up, summed frame by frame.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since start-up, summed frame by frame.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Seconds since start-up by the platform's clock (the real clock in a window, the stepped one headless).</summary>
    public double RealtimeSinceStartup => Realtime();

    public float FixedDeltaTime => FixedStep;

    /// <summary>Frames begun since start-up; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Fixed steps run during the current frame.</summary>
    public int FixedStepsThisFrame { get; internal set; }

    /// <summary>The longest frame the clocks accept; a longer stall (a breakpoint, a dragged window) counts as this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Most fixed steps one frame may run to catch up; time beyond it is dropped rather than owed.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 10;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite number of at least 0.");
            }

            timeScale = value;
        }
    }

    private Func<double> Realtime { get; }

    internal void BeginFrame(float measuredDelta)
    {
        float unscaled = float.IsFinite(measuredDelta) && measuredDelta > 0 ? Math.Min(measuredDelta, MaximumDeltaTime) : 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaled;
        DeltaTime = unscaled * timeScale;
        Time += DeltaTime;
        UnscaledTime += unscaled;
        FixedStepsThisFrame = 0;
    }
}
