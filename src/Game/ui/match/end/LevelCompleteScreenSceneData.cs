using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards;

namespace Skyhollow.UI.Match.End;

/// <summary>What the level-complete screen passes on to the victory screen: an event's win, and the reward popup's data.</summary>
public sealed class LevelCompleteScreenSceneData : ISceneData
{
    public LevelCompleteScreenSceneData(bool isEvent, GameRewardsPopupSceneData? rewardsData)
    {
        this.isEvent = isEvent;
        this.rewardsData = rewardsData;
    }

    public bool isEvent { get; }

    public GameRewardsPopupSceneData? rewardsData { get; }
}
