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
        ("UI-RozaStore", ScreenFaultKind.TextCovered, "UI-RozaStore/Backdrop/Panel/Scroll/Deals/Deal_3/Card/RozaStoreResourceCard/Value",
            "the resource card writes its amount on its icon; the card's own code places both, outside these layouts"),
        ("Crosspromo", ScreenFaultKind.PanelCovered, "Crosspromo/Backdrop/Panel", Overlaid),
        ("UI-CharacterLoadout_Characters", ScreenFaultKind.PanelCovered, "UI-CharacterLoadout_Characters/Characters/TopBar", Overlaid),
        ("UI-CharacterLoadout_Item", ScreenFaultKind.PanelCovered, "UI-CharacterLoadout_Item/Item/Equip", Overlaid),
        ("UI-CollectionEventGrid", ScreenFaultKind.PanelCovered, "UI-CollectionEventGrid/CollectionEventGrid/Panel", Overlaid),
        ("UI-CollectionEventMilestones", ScreenFaultKind.PanelCovered, "UI-CollectionEventMilestones/CollectionEventMilestones/Panel", Overlaid),
        ("UI-News", ScreenFaultKind.PanelCovered, "UI-News/Backdrop/Panel", Overlaid),
        ("UI-RozaStore", ScreenFaultKind.PanelCovered, "UI-RozaStore/Backdrop/Panel", Overlaid),
        ("UI-ZavuzadOverizLeaderboard", ScreenFaultKind.PanelCovered, "UI-ZavuzadOverizLeaderboard/Backdrop/Panel", Overlaid),
        ("UICharacterUpgrade", ScreenFaultKind.PanelCovered, "UICharacterUpgrade/CharacterUpgrade/Panel", Overlaid),
    };

    public static bool Explains(ScreenFault fault) =>
        Entries.Any(e => e.Scene == fault.Scene && e.Kind == fault.Kind && fault.Object.StartsWith(e.Object, StringComparison.Ordinal));
}
