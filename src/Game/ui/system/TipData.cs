using System;
using Skyhollow.Progression;

namespace Skyhollow.UI.SystemScreens;

/// <summary>One tip: its title, one text key per page and an optional icon template.</summary>
public struct TipData
{
    public TipType type;
    public string titleLocId;
    public string[] textLocIds;
    public string? iconPrefab;

    public TipData(TipType type, string titleLocId, string[] textLocIds, string? iconPrefab = null)
    {
        this.type = type;
        this.titleLocId = titleLocId ?? throw new ArgumentNullException(nameof(titleLocId));
        this.textLocIds = textLocIds ?? Array.Empty<string>();
        this.iconPrefab = iconPrefab;
    }
}
