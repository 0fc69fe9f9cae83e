using System;

namespace Skyhollow.Services.Analytics;

/// <summary>A sender and the platforms it runs on (a mask of 0 runs everywhere).</summary>
public sealed class AnalyticsServiceDescriptor
{
    public AnalyticsServiceDescriptor(AnalyticsService service, long platformMask = 0)
    {
        this.service = service ?? throw new ArgumentNullException(nameof(service));
        PlatformMask = platformMask;
    }

    public AnalyticsService service { get; }

    public long PlatformMask { get; }
}
