using System;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// The desktop's stand-in for a low-memory warning: every few seconds it reads the runtime's memory load
/// from the last collection, and warns once each time the load reaches the runtime's high-load mark.
/// </summary>
public sealed class LowMemoryWatch : Behaviour, IUpdate
{
    public const int CheckEveryFrames = 300;

    private int framesToCheck = CheckEveryFrames;
    private bool high;

    /// <summary>Raised when memory runs low; the handlers stay for the life of the process.</summary>
    public static event Action? LowMemory;

    /// <summary>The load and its high mark, in bytes; the runtime's by default.</summary>
    public Func<(long Load, long High)> ReadLoad { get; set; } = static () =>
    {
        GCMemoryInfo info = GC.GetGCMemoryInfo();
        return (info.MemoryLoadBytes, info.HighMemoryLoadThresholdBytes);
    };

    public void Update()
    {
        if (--framesToCheck > 0) return;
        framesToCheck = CheckEveryFrames;
        (long load, long mark) = ReadLoad();
        bool nowHigh = mark > 0 && load >= mark;
        if (nowHigh && !high) LowMemory?.Invoke();
        high = nowHigh;
    }
}
