using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Campaign.Adventure;

/// <summary>What the setup screen is opened with: the live event it plays for (none in the campaign) and the zone it came from.</summary>
public sealed class AdventureSetupSceneData : ISceneData
{
    public AdventureSetupSceneData(string? eventId, ZoneData? zoneData)
    {
        this.eventId = eventId;
        ZoneData = zoneData;
    }

    public string? eventId { get; }

    public ZoneData? ZoneData { get; }
}
