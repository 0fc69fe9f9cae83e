using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Progression.Rewards;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Rewards;

/// <summary>
/// What the reward popup shows and how: the bundle (already granted by the opener), the chest, and
/// whether the popup stands alone and closes itself or lies over its opener, which drives the rest.
/// </summary>
public sealed class GameRewardsPopupSceneData : ISceneData
{
    public GameRewards? rewards;
    public bool moveBackOnClick = true;
    public bool isAdventure;
    public bool autoOpenChest = true;
    public Vector3? chestPosition;
    public string? message;
    public string? chestPrefabId;
    public List<ExtraRewards>? extraRewards;

    /// <summary>A further bundle shown before the main one, each of its entries under the bundle's icon.</summary>
    public struct ExtraRewards
    {
        public GameRewards rewards;
        public string? icon;

        public ExtraRewards(GameRewards rewards, string? icon)
        {
            this.rewards = rewards;
            this.icon = icon;
        }
    }
}
