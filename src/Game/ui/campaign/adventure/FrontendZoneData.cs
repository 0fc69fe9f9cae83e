using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Campaign.Adventure;

/// <summary>What a zone screen is opened with: the adventure to open at once, if any.</summary>
public sealed class FrontendZoneData : ISceneData
{
    public AdventureData? targetAdventure;
}
