using Skyhollow.Foundation;
using Skyhollow.Progression;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Events.Roza.Frontend.Loading;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.SystemScreens;

namespace Skyhollow.UI.Events.Roza.Frontend.Location;

/// <summary>The contest's place on the world map; its play button leaves through the contest's loading screen for the contest zone.</summary>
public sealed class WorldLocation_Roza : WorldLocation
{
    public eZone zone = eZone.Rudu;
    public LocationInfo_Roza? locationInfoRoza;
    private ZoneData? zoneData;

    public ZoneData? ZoneData => zoneData;

    public override LocationInfo_Base? LocationInfo => locationInfoRoza;

    public override void Initialise()
    {
        base.Initialise();
        if (locationInfoRoza is null)
        {
            DebugLog.LogError("status object not found");
        }
        else
        {
            locationInfoRoza.Setup();
            locationInfoRoza.calloutWorldInfo?.ShowInfo(false);
            locationInfoRoza.ShowMapCallout(true);
            locationInfoRoza.OnPlayButton = OpenRozaZone;
            locationInfoRoza.OnCalloutSelect = TransitionTo;
        }

        zoneData = Campaign.Adventure.AdventureManager.instance?.GetZoneDataForZone(zone) ?? FrontendWorld.instance?.Zones?.GetForZone(zone);

        // The place never marks the contest open itself: the world map's reveal does, once it has played, so a
        // reveal put off to a later load (the beacon's unlock took this one, or the game closed first) still plays.
        RefreshLock();
    }

    /// <summary>The world callout's line under its title: it says from which rank the contest opens while it is locked.</summary>
    public Skyhollow.Engine.UI.Label? lockText;

    /// <summary>Whether the player may enter the contest: from the unlock rank on.</summary>
    public static bool IsUnlocked(Skyhollow.Progression.Player.SkyhollowPlayer? player) =>
        player is not null && (player.Profile.progress.hasUnlockedRoza || player.Rank >= ZavuzadOverizEventHelper.RozaUnlockRank);

    // Locked, the callout's play button stays but cannot be pressed, and the line above it says why.
    private void RefreshLock()
    {
        bool unlocked = IsUnlocked(RozaServices.Player);
        if (locationInfoRoza?.calloutWorldInfo?.playButton is { } play) play.Interactable = unlocked;
        if (lockText is null) return;
        lockText.GameObject.SetActive(!unlocked);
        lockText.Text = unlocked ? string.Empty : string.Format(System.Globalization.CultureInfo.InvariantCulture, Skyhollow.UI.Widgets.UiTexts.Get(LockedRankKey), ZavuzadOverizEventHelper.RozaUnlockRank);
    }

    public const string LockedRankKey = "unlocks_at_rank";

    public override void ShowInfo(bool bShow)
    {
        if (bShow) RefreshLock();
        base.ShowInfo(bShow);
        locationInfoRoza?.ShowInfo(bShow);
        ShowMapCallout(!bShow);
        FrontendWorld.instance?.ShowLocationCallouts(!bShow);
    }

    public override void ShowMapCallout(bool bShow) => locationInfoRoza?.ShowMapCallout(bShow);

    /// <summary>Leaves for the contest's loading screen, only while this is the selected location.</summary>
    public void OpenRozaZone()
    {
        if (FrontendWorld.instance is not { } world || !ReferenceEquals(world.CurrentLocation, this)) return;
        if (!IsUnlocked(RozaServices.Player))
        {
            RefreshLock();
            return;
        }

        FrontendOverlay.instance?.MoveOutPlayerStats(true);
        UISceneManager.instance?.StartMoveToScene(SceneNames.LoadingScreenRoza, new ZavuzadOverizRozaLoadSceneData { zoneData = zoneData });
    }
}
