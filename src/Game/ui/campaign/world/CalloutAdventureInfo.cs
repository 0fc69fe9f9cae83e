using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.World;

/// <summary>One adventure's callout: its title, and whether it is new or locked for the player.</summary>
public sealed class CalloutAdventureInfo : CalloutMapInfo
{
    public Label? adventureTitle;
    public GameObject? newObject;
    public GameObject? lockedObject;
    public GameObject? beaconDisplay;
    private AdventureData? currentAdventureData;

    public AdventureData? CurrentAdventureData => currentAdventureData;

    public void SetAdventureData(AdventureData adventureData, SkyhollowPlayer? player)
    {
        currentAdventureData = adventureData;
        RefreshText(true);
        bool available = player is null || adventureData.IsCurrentlyAvailable(player);
        lockedObject?.SetActive(!available);
        newObject?.SetActive(available && player is not null && !adventureData.IsFinished(player));
    }

    public void SetBeaconAvailable(bool available) => beaconDisplay?.SetActive(available);

    public void RefreshText(bool success)
    {
        if (!success || currentAdventureData is null || adventureTitle is null) return;
        adventureTitle.Text = RichText.Escape(currentAdventureData.GetDisplayTitleStr(UiTexts.Get));
    }
}
