using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Services.Settings;

namespace Skyhollow.UI.Events.Live;

// What the news button and the patch-notes banner read of the events.
public static partial class SkuEventHelper
{
    /// <summary>A hash of the events' ids one after another: it changes when the set of running events does.</summary>
    public static int GetEventsHash(IEnumerable<SkuEvent> events)
    {
        // FNV-1a, so the stored hash means the same on every run and machine.
        uint hash = 2166136261;
        foreach (SkuEvent e in events)
        {
            foreach (char c in e.id ?? string.Empty)
            {
                hash ^= c;
                hash *= 16777619;
            }
        }

        return unchecked((int)hash);
    }

    /// <summary>
    /// The patch notes' page for this build, or empty without news settings. The query values are escaped:
    /// the language and version are ours, but the page address comes from the remote settings.
    /// </summary>
    public static string GetPatchNoteUrl(SkuModel? settings, string version, string languageCode)
    {
        if (settings?.newsSettings is not { } news)
        {
            DebugLog.LogError("No valid news settings when fetching patch note url. Are sku settings valid?");
            return string.Empty;
        }

        if (string.IsNullOrEmpty(news.patchnotesurl)) return string.Empty;
        string sku = Progression.Player.PlayerService.GetSkuId(Shell.Root.Game.TargetAppStore).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}?skuid={1}&language={2}&version={3}", news.patchnotesurl, Uri.EscapeDataString(sku), Uri.EscapeDataString(languageCode ?? string.Empty), Uri.EscapeDataString(version ?? string.Empty));
    }
}
