namespace Skyhollow.UI.Events.Collection;

/// <summary>The player's current event map: a map id of the campaign and the name of one of the event's round sets.</summary>
public sealed record SkuEventMapData(string mapName, string roundSet);
