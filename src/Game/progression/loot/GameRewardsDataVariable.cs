namespace Skyhollow.Progression.Loot;

/// <summary>One reward definition that several assets point at, such as an adventure chest's fixed reward.</summary>
public sealed class GameRewardsDataVariable
{
    public GameRewardsData Value = new();
}
