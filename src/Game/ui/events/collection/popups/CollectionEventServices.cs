using System;

namespace Skyhollow.UI.Events.Collection.Popups;

/// <summary>
/// The collection-event service the popups, the world-map button, the navigation and the event map's difficulty
/// screen reach; the game root's by default. The event queries themselves read their settings, player and clock
/// through <see cref="SkuGameEventManager"/>.
/// </summary>
public static class CollectionEventServices
{
    /// <summary>A message-box template for an event asset that names none of its own.</summary>
    public const string DefaultInfoPopupTemplate = Shell.Boot.BootScenes.MessageBoxTemplate;

    public static Func<SkuGameEventManager?> EventManager { get; set; } = static () => SkuGameEventManager.Instance;

    /// <summary>The asset's message-box template for the info and completion messages, else the game's own.</summary>
    public static string InfoPopupTemplate(CollectionEventData? asset) => asset?.eventInfoPopup is { Length: > 0 } own ? own : DefaultInfoPopupTemplate;
}
