using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards;

namespace Skyhollow.UI.Match.End;

/// <summary>What the victory screen opens with: an event's win hides the medal, and the reward popup it opens over itself.</summary>
public sealed class VictoryScreenSceneData : ISceneData
{
    public VictoryScreenSceneData(bool isEvent, GameRewardsPopupSceneData? rewardsData)
    {
        this.isEvent = isEvent;
        this.rewardsData = rewardsData;
    }

    public bool isEvent { get; }

    public GameRewardsPopupSceneData? rewardsData { get; }
}
