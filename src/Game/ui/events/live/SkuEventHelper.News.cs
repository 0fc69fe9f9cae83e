using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;

namespace Skyhollow.UI.Events.Live;

// What the news button and the patch-notes banner read of the events.
public static partial class SkuEventHelper
{
    /// <summary>The hash of the player's running events, which the news button compares with the one last seen.</summary>
    public static int GetEventsHash(SkuModel? settings, SkyhollowPlayer? player, DateTime? nowUtc = null) =>
        GetEventsHash(GetActiveEventsForPlayer(settings, player, SkuEventType.none, nowUtc));

    /// <summary>
    /// A hash of the events' ids written one after another: it changes when the set of running events does. It is
    /// stored in the profile, so it is the fixed text hash of the live events.
    /// </summary>
    public static int GetEventsHash(IEnumerable<SkuEvent> events)
    {
        ArgumentNullException.ThrowIfNull(events);
        var ids = new System.Text.StringBuilder();
        foreach (SkuEvent e in events) ids.Append(e.id);
        return PlatformStringHash.Of(ids.ToString());
    }

    /// <summary>
    /// The patch notes' page for this build, or empty without news settings or when the page address is not one the
    /// game opens (https on an allowed host). The query values are escaped, so none of them can change the address.
    /// </summary>
    public static string GetPatchNoteUrl(SkuModel? settings, string version, string languageCode) =>
        GetPatchNoteUrl(settings, version, languageCode, Progression.Player.PlayerService.GetSkuId(Shell.Root.Game.TargetAppStore));

    public static string GetPatchNoteUrl(SkuModel? settings, string version, string languageCode, int skuId)
    {
        if (settings?.newsSettings is not { } news)
        {
            DebugLog.LogError("No valid news settings when fetching patch note url. Are sku settings valid?");
            return string.Empty;
        }

        if (string.IsNullOrEmpty(news.patchnotesurl)) return string.Empty;
        if (!LiveEventAddresses.IsAllowed(news.patchnotesurl))
        {
            DebugLog.LogError("The patch notes address " + news.patchnotesurl + " is not an https address of an allowed host; the patch notes are not opened.");
            return string.Empty;
        }

        string sku = skuId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}?skuid={1}&language={2}&version={3}", news.patchnotesurl, Uri.EscapeDataString(sku), Uri.EscapeDataString(languageCode ?? string.Empty), Uri.EscapeDataString(version ?? string.Empty));
    }
}
