using System;
using System.Collections.Generic;

namespace Skyhollow.UI.Campaign;

/// <summary>One zone of the world map: its screen, its styles and its music.</summary>
public sealed class ZoneData
{
    /// <summary>Path of the zone screen's scene; its file name without extension is the scene name.</summary>
    public string screenName = string.Empty;

    public string? textStyle;

    public string? displayStyle;

    public string? music;

    public List<string> inGameMusic = new();

    public string GetZoneName() => System.IO.Path.GetFileNameWithoutExtension(screenName);

    /// <summary>One of the zone's match tracks picked at random, or its front-end music when it has none.</summary>
    /// <param name="range">The engine's random range: an integer from 0 up to, not including, the count.</param>
    public string? ChooseInGameMusic(Func<int, int> range)
    {
        ArgumentNullException.ThrowIfNull(range);
        return inGameMusic.Count > 0 ? inGameMusic[range(inGameMusic.Count)] : music;
    }
}

/// <summary>The zones' data, indexed by zone value.</summary>
public sealed class ZoneDataList
{
    public List<ZoneData?> zoneAssets = new();

    public ZoneData? GetForZone(Progression.eZone zone)
    {
        int index = (int)zone;
        if (index >= 0 && index < zoneAssets.Count) return zoneAssets[index];
        Foundation.DebugLog.LogErrorFormat("ZoneDatalist INVALID ZONE INDEX {0}!!", zone);
        return null;
    }
}
