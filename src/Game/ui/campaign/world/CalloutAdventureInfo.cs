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

    /// <summary>The adventure's skulls; optional.</summary>
    public ProgressPips? difficultySkulls;

    /// <summary>How many of its maps are won, as "2/3"; hidden once all are, or while the adventure is locked; optional.</summary>
    public Label? mapProgressText;
    private AdventureData? currentAdventureData;

    public AdventureData? CurrentAdventureData => currentAdventureData;

    public void SetAdventureData(AdventureData adventureData, SkyhollowPlayer? player)
    {
        currentAdventureData = adventureData;
        RefreshText(true);
        bool available = player is null || adventureData.IsCurrentlyAvailable(player);
        lockedObject?.SetActive(!available);
        newObject?.SetActive(available && player is not null && !adventureData.IsFinished(player));
        difficultySkulls?.SetProgress(adventureData.adventureOverallDifficulty);
        SetProgress(player?.GetMapProgressForAdventure(adventureData.idName) ?? 0, adventureData.MapCount, !available);
    }

    public void SetProgress(int completed, int total, bool locked)
    {
        if (mapProgressText is null) return;
        bool show = !locked && completed < total;
        if (mapProgressText.GameObject.ActiveSelf != show) mapProgressText.GameObject.SetActive(show);
        if (show) mapProgressText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", completed, total);
    }

    public void SetBeaconAvailable(bool available) => beaconDisplay?.SetActive(available);

    public void RefreshText(bool success)
    {
        if (!success || currentAdventureData is null || adventureTitle is null) return;
        adventureTitle.Text = RichText.Escape(currentAdventureData.GetDisplayTitleStr(UiTexts.Get));
    }
}
