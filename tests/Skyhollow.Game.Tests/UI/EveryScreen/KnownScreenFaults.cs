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
    private static readonly List<(string Scene, ScreenFaultKind Kind, string Object, string Reason)> Entries = new()
    {
        ("UI-RozaStore", ScreenFaultKind.TextCovered, "UI-RozaStore/Backdrop/Panel/Scroll/Deals/Deal_3/Card/RozaStoreResourceCard/Value",
            "the resource card writes its amount on its icon; the card's own code places both, outside these layouts"),
    };

    public static bool Explains(ScreenFault fault) =>
        Entries.Any(e => e.Scene == fault.Scene && e.Kind == fault.Kind && fault.Object.StartsWith(e.Object, StringComparison.Ordinal));
}
