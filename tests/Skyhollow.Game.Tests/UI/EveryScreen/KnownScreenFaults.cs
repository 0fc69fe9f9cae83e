using System;
using System.Collections.Generic;
using System.Linq;

namespace Skyhollow.Game.Tests.UI.EveryScreen;

/// <summary>
/// Faults the screen check finds whose mend is larger than a layout's, each with the reason it waits. Keep it
/// short: an entry names one scene, one kind and the start of one object's path, and goes once it is mended.
/// </summary>
internal static class KnownScreenFaults
{
    // None waits today: every screen the check finds at fault is mended in its layout.
    private static readonly List<(string Scene, ScreenFaultKind Kind, string Object, string Reason)> Entries = new();

    public static bool Explains(ScreenFault fault) =>
        Entries.Any(e => e.Scene == fault.Scene && e.Kind == fault.Kind && fault.Object.StartsWith(e.Object, StringComparison.Ordinal));
}
