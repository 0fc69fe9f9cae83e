using System;

namespace Skyhollow.EndToEnd.Tests;

/// <summary>
/// A test that needs a real window under a virtual X server. Off CI it is skipped, with the reason,
/// when Xvfb or an OpenGL library is missing; on CI (CI=true) it always runs, so a missing
/// install shows up as a failure.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    private readonly bool onCi = Environment.GetEnvironmentVariable("CI") is { } ci && (ci.Equals("true", StringComparison.OrdinalIgnoreCase) || ci == "1");

    public WindowFactAttribute()
    {
        string? missing = VirtualDisplay.WhatIsMissing();
        if (missing is not null && !onCi) Skip = "window test skipped: " + missing;
    }

    /// <summary>The test moves and clicks the pointer through xdotool, which must be installed too.</summary>
    public bool NeedsPointerDriver
    {
        get => false;
        init
        {
            if (value && Skip is null && !onCi && VirtualDisplay.FindTool("xdotool") is null) Skip = "window test skipped: xdotool is not installed";
        }
    }
}
