using Skyhollow.Sim.Core;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>What a map offers and which tracks are open: tracks open by the count of maps completed, whichever they are.</summary>
public static class TrackRules
{
    /// <summary>A map offers a difficulty when its round set has a bound for it.</summary>
    public static bool Offers(AdventureData.MapData mapData, GameDifficulty difficulty)
    {
        System.ArgumentNullException.ThrowIfNull(mapData);
        return mapData.roundSet?.difficultyBounds.Exists(b => b.difficulty == difficulty) == true;
    }

    /// <summary>With <paramref name="completedCount"/> maps completed, tracks 0 to that count are open.</summary>
    public static bool IsLocked(int completedCount, int trackIndex) => completedCount < trackIndex;
}
