/*
 * Turns a track's saved progress into medal states, where slot d of the array stands for the
 * difficulty with the value d. UpdateMedalDisplay sets the whole row; ShowMedalAchieved then marks
 * one medal as just won, and has to come second because an update overwrites it.
 */
using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Core;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>A track's medals, one per difficulty; only the difficulties the map offers have one.</summary>
public sealed class TrackAwardsDisplay : Behaviour
{
    public static readonly int nDifficulties = Enum.GetValues<GameDifficulty>().Length;

    public MedalDisplay?[] medals = Array.Empty<MedalDisplay?>();

    public void UpdateMedalDisplay(int mapIndex, AdventureData.MapData mapData, ProfileModel.AdventureProgress? progress)
    {
        ArgumentNullException.ThrowIfNull(mapData);
        for (int d = 0; d < Math.Min(medals.Length, nDifficulties); d++)
        {
            if (medals[d] is not { } medal) continue;
            bool offered = TrackRules.Offers(mapData, (GameDifficulty)d);
            medal.GameObject.SetActive(offered);
            // Without progress the comparison with true fails, so the medal is Empty.
            if (offered) medal.SetMedalState(progress?.HasCompletedAtDifficulty(mapIndex, (GameDifficulty)d) == true ? MedalDisplay.MedalState.Claimed : MedalDisplay.MedalState.Empty);
        }
    }

    public void ShowMedalAchieved(GameDifficulty difficulty)
    {
        int d = (int)difficulty;
        // A difficulty without a slot is ignored.
        if (d >= 0 && d < medals.Length) medals[d]?.SetMedalState(MedalDisplay.MedalState.JustAwarded);
    }
}
