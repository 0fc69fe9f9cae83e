using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>
/// The whole campaign in one scrolling list ("UI-KingdomMenuScene"): each zone's banner with its completion, its
/// adventures and their maps. A map's press closes the menu and goes there; the arrows jump between zones; only
/// the maps in view hold their thumbnails.
/// </summary>
public sealed class KingdomMenuPopup : SimplePopupDisplay, IHardwareBackSupport, IUpdate
{
    public const string NavigationReason = "AdventureScreenGo";
    public const string ZoneBannerTemplate = "KingdomZoneBanner";
    public const string AdventureTitleTemplate = "KingdomAdventureTitle";
    public const string MapProgressTemplate = "KingdomMapEntry";

    /// <summary>Scroll positions closer than this (squared) are the same position.</summary>
    public const float ScrollTolerance = 9.99999944e-11f;

    public RectTransform? viewPortRect;
    public ScrollView? scrollRectEx;
    public LayoutGroup? layoutGroup;
    public Label? zoneJumpText;
    public RectTransform? scrollerRoot;
    public string zoneBannerPrefab = ZoneBannerTemplate;
    public string adventureTitlePrefab = AdventureTitleTemplate;
    public string mapProgressPrefab = MapProgressTemplate;

    private readonly Dictionary<eZone, GameObject> zoneHeaders = new();
    private readonly List<KingdomMapProgress> mapProgressList = new();
    private Vector2 previousScrollValue;
    private eZone currentZone = eZone.Grasslands;
    private bool visibilityDue;

    public eZone CurrentZone => currentZone;

    public IReadOnlyList<KingdomMapProgress> MapEntries => mapProgressList;

    public static void Open() => UISceneManager.instance?.StartOpenPopupScene(SceneNames.UI_KingdomMenuScene, null, false, false, null);

    /// <summary>Touching edges count as overlapping; a missing rectangle overlaps nothing.</summary>
    public static bool RectsOverlap(RectTransform? viewport, RectTransform? element)
    {
        if (viewport is null || element is null) return false;
        return Overlap(viewport.ScreenRect, element.ScreenRect);
    }

    /// <summary>Two screen rectangles (y downwards) overlap unless one lies wholly above, below, left or right of the other.</summary>
    public static bool Overlap(Engine.Rendering.Rect viewport, Engine.Rendering.Rect element) =>
        !(viewport.Y + viewport.Height < element.Y || viewport.X + viewport.Width < element.X || element.X + element.Width < viewport.X || viewport.Y > element.Y + element.Height);

    /// <summary>The banner's share of done medals: every offered difficulty of every map counts once.</summary>
    public static float ZoneProgress(SkyhollowPlayer? player, IEnumerable<AdventureData> adventures)
    {
        ArgumentNullException.ThrowIfNull(adventures);
        int total = 0, done = 0;
        foreach (AdventureData adventure in adventures)
        {
            var progress = player?.GetAdventureProgressData(adventure.idName);
            for (int i = 0; i < adventure.mapData.Count; i++)
            {
                foreach (var bound in adventure.mapData[i].roundSet?.difficultyBounds ?? new List<Bridge.Rounds.DifficultyBoundData>())
                {
                    total++;
                    if (progress?.HasCompletedAtDifficulty(i, bound.difficulty) == true) done++;
                }
            }
        }

        return total < 1 ? 0f : (float)done / total;
    }

    /// <summary>Premium adventures come after the rest; each group by its skulls, ties in list order.</summary>
    public static List<AdventureData> Ordered(IEnumerable<AdventureData> adventures)
    {
        ArgumentNullException.ThrowIfNull(adventures);
        var plain = new List<AdventureData>();
        var premium = new List<AdventureData>();
        foreach (AdventureData adventure in adventures) (adventure.sortAsPremium ? premium : plain).Add(adventure);
        var ordered = new List<AdventureData>();
        foreach (List<AdventureData> group in new[] { plain, premium })
        {
            AdventureData[] sorted = group.ToArray();
            Foundation.ArrayUtilities.StableSort(sorted, AdventureDataList.SortBySkullDifficulty);
            ordered.AddRange(sorted);
        }

        return ordered;
    }

    public bool GetHardwareCanMoveBack() => !IsAnimating();

    public void OnHardwareBack() => ClosePopup();

    public void ButtonNextZone()
    {
        int index = IndexOfValid(currentZone);
        ScrollToZone(index >= 0 && index + 1 < ZoneUtils.ValidZones.Count ? ZoneUtils.ValidZones[index + 1] : ZoneUtils.ValidZones[0]);
    }

    public void ButtonPrevZone()
    {
        int index = IndexOfValid(currentZone);
        ScrollToZone(index > 0 ? ZoneUtils.ValidZones[index - 1] : ZoneUtils.ValidZones[^1]);
    }

    public void OnScrollerValueChanged(Vector2 value)
    {
        if (Vector2.DistanceSquared(value, previousScrollValue) < ScrollTolerance) return;
        previousScrollValue = value;

        // Where the entries now are on screen is known once the moved list has been laid out, on the next frame.
        visibilityDue = true;
    }

    /// <summary>Loads the thumbnails of the entries in view and lets go of the rest; the label follows the zone in view.</summary>
    public void UpdateVisibleThumbnails()
    {
        if (IsAnimating()) return;
        KingdomMapProgress? firstVisible = null;
        bool currentVisible = false;
        foreach (KingdomMapProgress entry in mapProgressList)
        {
            if (RectsOverlap(viewPortRect, entry.GetRectTransform()))
            {
                if (!entry.GetCurrentlyLoading() && !entry.GetLoadComplete())
                {
                    StartRoutine(entry.LoadThumbnailAsync());
                    entry.SetContentActive(true);
                }

                firstVisible ??= entry;
                currentVisible |= entry.Zone == currentZone;
            }
            else
            {
                entry.UnloadThumbnail();
                entry.SetContentActive(false);
            }
        }

        if (!currentVisible && firstVisible is not null)
        {
            currentZone = firstVisible.Zone;
            SetZoneLabel();
        }
    }

    /// <summary>Scrolls so that the zone's banner stands at the top of the view; not animated.</summary>
    public void ScrollToZone(eZone zone)
    {
        currentZone = zone;
        SetZoneLabel();
        if (!zoneHeaders.TryGetValue(zone, out GameObject? banner) || scrollerRoot is null || banner.GetComponent<RectTransform>() is not { } bannerRect) return;
        RectTransform space = scrollRectEx?.GetComponent<RectTransform>() ?? viewPortRect ?? scrollerRoot;
        scrollerRoot.AnchoredPosition = JumpPosition(PointIn(space, scrollerRoot, Vector2.Zero), PointIn(space, bannerRect, Centre(bannerRect)), bannerRect.Size.Y, layoutGroup?.Padding.Top ?? 0f);
    }

    /// <summary>
    /// Where the list goes so that a banner stands at the top of the view, half the list's top inset below it:
    /// the list's and the banner's points in the scroll view's space, the banner's height and the inset. The
    /// screen's y grows downwards, so the half height and half inset are added.
    /// </summary>
    public static Vector2 JumpPosition(Vector2 content, Vector2 banner, float bannerHeight, float topInset) =>
        new(content.X - banner.X, content.Y - banner.Y + (0.5f * bannerHeight) + (0.5f * topInset));

    // A point of a rectangle's own space in another rectangle's own space, both as last laid out.
    private static Vector2 PointIn(RectTransform space, RectTransform rect, Vector2 point) =>
        space.ScreenPointToLocal(rect.LocalToScreenPoint(point), out Vector2 local) ? local : Vector2.Zero;

    // The banner's middle: the list lays its entries out from their top edge, and the half height is taken from the middle.
    private static Vector2 Centre(RectTransform rect) => new(rect.LocalRect.X + (0.5f * rect.LocalRect.Width), rect.LocalRect.Y + (0.5f * rect.LocalRect.Height));

    void IUpdate.Update()
    {
        if (visibilityDue)
        {
            visibilityDue = false;
            UpdateVisibleThumbnails();
        }

        if (scrollerRoot is not null) OnScrollerValueChanged(scrollerRoot.AnchoredPosition);
    }

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        if (!bShow || !bFirstShow) return;
        PopulateScroller();
        StartRoutine(UpdateWhenOpened());
    }

    private static int IndexOfValid(eZone zone)
    {
        for (int i = 0; i < ZoneUtils.ValidZones.Count; i++)
        {
            if (ZoneUtils.ValidZones[i] == zone) return i;
        }

        return -1;
    }

    private IEnumerator UpdateWhenOpened()
    {
        while (IsAnimating()) yield return null;

        // The list is laid out after it was built: only then do its entries know where they are on screen.
        while (mapProgressList.Count > 0 && mapProgressList[0].GetRectTransform() is { ScreenRect.Height: <= 0f }) yield return null;
        UpdateVisibleThumbnails();
    }

    private void SetZoneLabel()
    {
        if (zoneJumpText is not null) zoneJumpText.Text = UiTexts.Get("ZoneTitle_" + currentZone);
    }

    private void PopulateScroller()
    {
        SetZoneLabel();
        if (scrollerRoot is null || ZoneServices.Adventures is not { } adventures) return;
        SkyhollowPlayer? player = PlayerService.Instance?.Player;
        var beacon = Shell.Root.Game.instance?.vumbleBeaconManager;
        foreach (eZone zone in ZoneUtils.ValidZones)
        {
            GameObject banner = Host.Templates.Instantiate(zoneBannerPrefab, scrollerRoot.Transform);
            banner.Name = zone.ToString();
            zoneHeaders[zone] = banner;
            List<AdventureData> listed = adventures.GetAdventuresForZone(zone).zoneAdventures;
            foreach (AdventureData adventure in Ordered(listed))
            {
                GameObject title = Host.Templates.Instantiate(adventureTitlePrefab, scrollerRoot.Transform);
                title.Name = adventure.idName;
                if (title.GetComponentInChildren<Label>() is { } label) label.Text = UiTexts.Get(adventure.idName + "_Title");
                for (int mapIndex = 0; mapIndex < adventure.mapData.Count; mapIndex++)
                {
                    AdventureData.MapData map = adventure.mapData[mapIndex];
                    GameObject entryObject = Host.Templates.Instantiate(mapProgressPrefab, scrollerRoot.Transform);
                    entryObject.Name = map.GetMapName();
                    if (entryObject.GetComponent<KingdomMapProgress>() is not { } entry) continue;
                    if (beacon is not null && beacon.IsBeaconActiveForMap(adventure.idName, mapIndex)) entry.Setup(zone, adventure, map, mapIndex, this, beacon.CurrentRewards, 0);
                    else entry.Setup(zone, adventure, map, mapIndex, this, null, null);
                    mapProgressList.Add(entry);
                }
            }

            banner.GetComponent<KingdomZoneHeader>()?.Setup(zone, ZoneProgress(player, listed));
        }
    }
}
