using System;

namespace Skyhollow.EndToEnd.Tests;

/// <summary>How long a window test waits for one step of the game: a few seconds here, so that a machine ten times
/// slower, or this one under a full test run, still fits. Tests wait on the game's own signals up to it.</summary>
internal static class WindowLimits
{
    public static readonly TimeSpan Step = TimeSpan.FromSeconds(90);
}
