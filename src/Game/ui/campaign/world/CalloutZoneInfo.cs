/*
 * Fills a zone's callout in two independent parts: the title with its count line, and the list of
 * adventure panels. SetZoneInfo stores the zone and count and writes the texts through
 * RefreshText, which is also the language-loaded handler while the panel is enabled, so the stored
 * values let the texts be rewritten in a new language. AddAdventureData only appends, so
 * ClearAdventureData has to run before a list is filled again.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Widgets;
using RootGame = Skyhollow.Shell.Root.Game;

namespace Skyhollow.UI.Campaign.World;

/// <summary>A zone's world callout: its title, how many adventures are newly open, and a short list of them.</summary>
public sealed class CalloutZoneInfo : CalloutWorldInfo, IEnable, IDisable
{
    public const string NewAdventureKey = "ZoneCallout_NewAdventureUnlocked";
    public const string NewAdventureCountKey = "ZoneCallout_NewAdventureUnlockedCount";

    public Label? zoneTitle;
    public Label? zoneDescription;
    public GameObject? emptyInfoFiller;
    public Transform? selectedZoneAdventureRoot;

    /// <summary>Builds one listed adventure's panel under the given parent.</summary>
    public System.Func<Transform, CalloutAdventureInfo>? selectedZoneAdventureInfoPrefab;
    private eZone currentZone = eZone.None;
    private int currentNewAdventureCount;
    private readonly List<CalloutAdventureInfo> listed = new();
    /// <summary>
    /// The manager subscribed to in OnEnable, kept so that OnDisable unsubscribes from that same
    /// object even if the game's current one has changed.
    /// </summary>
    private LocalizationManager? languageSource;

    public IReadOnlyList<CalloutAdventureInfo> Listed => listed;

    public int NewAdventureCount => currentNewAdventureCount;

    public override bool IsZoneData() => true;

    public void SetZoneInfo(eZone zone, int newAdventureCount)
    {
        currentZone = zone;
        currentNewAdventureCount = newAdventureCount;
        RefreshText(true);
        zoneDescription?.GameObject.SetActive(newAdventureCount > 0);
    }

    public void RefreshText(bool success)
    {
        if (!success) return;
        if (zoneTitle is not null && currentZone != eZone.None) zoneTitle.Text = UiTexts.Get("ZoneTitle_" + currentZone);
        if (zoneDescription is null) return;
        // A count of 1 takes the fixed sentence and 3 is formatted into the counted one; at 0 the
        // old text stays, unseen because SetZoneInfo switches the label off.
        if (currentNewAdventureCount == 1) zoneDescription.Text = UiTexts.Get(NewAdventureKey);
        else if (currentNewAdventureCount > 1) zoneDescription.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, UiTexts.Get(NewAdventureCountKey), currentNewAdventureCount);
    }

    public void ClearAdventureData()
    {
        listed.Clear();
        if (selectedZoneAdventureRoot is { } root)
        {
            // Runs backwards because detaching a child shifts the later ones down: going forwards,
            // removing child 0 would move child 1 into its place and skip it.
            for (int i = root.ChildCount - 1; i >= 0; i--)
            {
                GameObject child = root.GetChild(i).GameObject;
                // Children that are not adventure panels stay under the root.
                if (child.GetComponent<CalloutAdventureInfo>() is null) continue;
                child.Transform.SetParent(null);
                child.Destroy();
            }
        }

        emptyInfoFiller?.SetActive(true);
    }

    void IEnable.OnEnable()
    {
        if (RootGame.instance?.localizationManager is not { } texts) return;
        languageSource = texts;
        texts.OnLanguageLoaded += RefreshText;
    }

    void IDisable.OnDisable()
    {
        if (languageSource is not null) languageSource.OnLanguageLoaded -= RefreshText;
        languageSource = null;
    }

    public void AddAdventureData(AdventureData adventureData, SkyhollowPlayer? player)
    {
        emptyInfoFiller?.SetActive(false);
        if (selectedZoneAdventureInfoPrefab is null || selectedZoneAdventureRoot is null) return;
        CalloutAdventureInfo info = selectedZoneAdventureInfoPrefab(selectedZoneAdventureRoot);
        // The panel gets its data before it is switched on.
        info.SetAdventureData(adventureData, player);
        info.GameObject.SetActive(true);
        listed.Add(info);
    }
}
