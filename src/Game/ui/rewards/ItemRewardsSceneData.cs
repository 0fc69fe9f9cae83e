using System.Collections.Generic;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Rewards;

/// <summary>Opens the character-rewards popup on items alone.</summary>
public sealed class ItemRewardsSceneData : ISceneData
{
    public List<string>? items;
}
