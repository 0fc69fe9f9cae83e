using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Core;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>The medal slots' backgrounds of a track, shown for the difficulties the map offers.</summary>
public sealed class TrackAwardsBackgrounds : Behaviour
{
    public GameObject?[] medals = Array.Empty<GameObject?>();

    public void UpdateMedalDisplay(int mapIndex, AdventureData.MapData mapData)
    {
        ArgumentNullException.ThrowIfNull(mapData);
        for (int d = 0; d < Math.Min(medals.Length, TrackAwardsDisplay.nDifficulties); d++) medals[d]?.SetActive(TrackRules.Offers(mapData, (GameDifficulty)d));
    }
}
