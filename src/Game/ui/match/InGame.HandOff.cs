using Skyhollow.Bridge.Display;
using Skyhollow.Bridge.Maps;
using Skyhollow.Progression;
using Skyhollow.UI.Campaign;
using HandOffConfig = Skyhollow.Shell.Boot.MatchConfig;

namespace Skyhollow.UI.Match;

// The match arrives from the game's loading routine as the plain hand-off record; the screen looks its adventure
// and map up in the campaign, frames the map, and starts.
public sealed partial class InGame
{
    /// <summary>Frames and draws the match world; set by the scene.</summary>
    public MatchView? matchView;

    /// <summary>Starts the match the loading routine has set up.</summary>
    public void StartFromHandOff(HandOffConfig handOff, bool isRestart, bool isFromSave)
    {
        MatchConfig resolved = Resolve(handOff, CampaignAssets.For(Host.Data.Root));
        ShowMatchWorld(resolved.zone);
        StartMatch(resolved, isRestart, isFromSave);
    }

    /// <summary>The hand-off record with its adventure and map found in the campaign; what is not found stays empty.</summary>
    public static MatchConfig Resolve(HandOffConfig handOff, CampaignAssets? campaign)
    {
        AdventureData? adventure = campaign?.Adventures.GetAdventure(handOff.adventureId);
        AdventureData.MapData? map = null;
        if (adventure?.GetMapIndex(handOff.mapName) is { } index) map = adventure.mapData[index];
        return new MatchConfig(adventure, (eZone)handOff.zone, map, handOff.beacon, handOff.eventId, handOff.musicClip, handOff.returnScreenName);
    }

    // The camera and ground of this match's map, its ground in its zone's colours.
    private void ShowMatchWorld(eZone zone)
    {
        if (matchView is null || Simulation?.GameSimulation.map?.mapModel is not { } map) return;
        matchView.Show(map, Shell.Root.Game.instance?.scene as Scene, Host.FindObjectOfType<DollyCamera>(), GroundPalette.For(zone));
        // The map is played beside or above the shop, not under it: the view is framed into the map view's rectangle.
        if (matchView.View is { } view) view.PlayArea = () => scene?.ScreenRect;
        sceneCamera = matchView.View?.Camera;
    }

    /// <summary>The camera's set-up at a fresh start; a restart keeps it.</summary>
    public void SetupCameraInfo()
    {
        if (sceneCamera is { } camera && Shell.Root.Game.instance?.scene is Scene display) display.SetLayeringDirection(-camera.Forward);
    }
}
