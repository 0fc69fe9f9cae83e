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
    // Found when the check first looked for panels under the overlay: each screen's layout is its own folder's to move.
    private const string Overlaid = "the panel runs under the overlay's currency bar or its back and home buttons; its layout waits for its own screen's mend";

    private static readonly List<(string Scene, ScreenFaultKind Kind, string Object, string Reason)> Entries = new()
    {
        ("UI-AdventureStoryInfo", ScreenFaultKind.PanelCovered, "UI-AdventureStoryInfo/StoryInfo", Overlaid),
    };

    public static bool Explains(ScreenFault fault) =>
        Entries.Any(e => e.Scene == fault.Scene && e.Kind == fault.Kind && fault.Object.StartsWith(e.Object, StringComparison.Ordinal));
}
