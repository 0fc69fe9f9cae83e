using System.Collections.Generic;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Rewards;

/// <summary>Opens the character-rewards popup on the heroes, allies and items to reveal; each list may be absent.</summary>
public sealed class CharacterRewardsSceneData : ISceneData
{
    public List<string>? towers;
    public List<string>? allies;
    public List<string>? items;
}
