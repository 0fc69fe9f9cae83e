using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Campaign.Zone;

// The zone's adventures: which are listed and which get a callout, the selection marks and the story popup's arrows.
public sealed partial class FrontendZone
{
    /// <summary>Until the first wish-orb mission is done, only the tutorial adventure gets a callout.</summary>
    public const string TutorialAdventureId = "Tavromel";

    /// <summary>
    /// Lists the children of the adventures' root whose adventure this zone lists, and deactivates the rest.
    /// No callouts before the first tutorial mission; between it and the first wish-orb mission only the tutorial's.
    /// </summary>
    public void SetupAdventureList()
    {
        adventureInfoList.Clear();
        if (adventuresRoot is null)
        {
            DebugLog.LogError("adventuresRoot not set in this zone");
            return;
        }

        SkyhollowPlayer? player = Player;
        bool firstMission = player?.HasCompletedTutorial(TutorialProgress.InitialMission) == true;
        string onlyId = firstMission && player?.HasCompletedTutorial(TutorialProgress.FirstWishOrbMission) != true ? TutorialAdventureId : string.Empty;
        var root = adventuresRoot.Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).GameObject.GetComponent<AdventureInfoObject>() is not { } info) continue;
            if (ZoneServices.Adventures?.IsAdventureListedInZone(info.adventureData, zone) != true)
            {
                info.DeactivateAdventureObject();
                continue;
            }

            bool callout = onlyId.Length > 0 ? info.adventureData!.idName == onlyId : firstMission;
            if (callout) info.SetupUI(canvasRootTransform, uiInfoPrefab);
            adventureInfoList.Add(info);
        }
    }

    /// <summary>Selects the adventure and opens its story popup as if the player had picked it; nothing when the zone does not list it.</summary>
    public void AutoOpenAnyAdventure(AdventureData? adventure, string reason)
    {
        if (adventure is null) return;
        if (FindAdventureObject(adventure) is not { } info) return;
        ZoneServices.Adventures?.SetCurrentAdventure(adventure);
        UpdateCurrentAdventureIndex();
        info.OpenAdventureInfo(true, reason);
    }

    /// <summary>Renews the selection marks from the adventure manager's selection.</summary>
    public void UpdateCurrentAdventureIndex()
    {
        if (previousAdventureIndex != -1 && AdventureObjectAt(previousAdventureIndex, quiet: true) is { } previous) previous.OnDeselected();
        if (ZoneServices.Adventures?.GetCurrentAdventure() is { } current) currentAdventureIndex = IndexOf(current);
        AdventureInfoObject? marked = AdventureObjectAt(currentAdventureIndex, quiet: true);
        marked?.OnSelected();
        previousAdventureIndex = currentAdventureIndex;
        if (!string.IsNullOrEmpty(marked?.CharacterUIPrefab)) HeroOverlay.instance?.SetAndShowHeroPrefab(marked.CharacterUIPrefab);
    }

    public void MoveToPreviousAdventure() => MoveDirection(-1);

    public void MoveToNextAdventure() => MoveDirection(1);

    /// <summary>Steps over blocked adventures, wrapping at either end; with every one blocked the selection stays.</summary>
    private void MoveDirection(int step)
    {
        if (!HasAdventuresRoot()) return;
        int n = adventureInfoList.Count;
        for (int attempt = 0; attempt < n; attempt++)
        {
            currentAdventureIndex += step;
            if (currentAdventureIndex < 0) currentAdventureIndex = n - 1;
            else if (currentAdventureIndex >= n) currentAdventureIndex = 0;
            if (AdventureObjectAt(currentAdventureIndex, quiet: false) is { BlockedSelection: false } info)
            {
                ZoneServices.Adventures?.SetCurrentAdventure(info.adventureData);
                UpdateCurrentAdventureIndex();
                break;
            }
        }

        UpdateCurrentAdventureIndex();
    }

    private AdventureInfoObject? AdventureObjectAt(int index, bool quiet)
    {
        if (!HasAdventuresRoot()) return null;
        if (index >= 0 && index < adventureInfoList.Count) return adventureInfoList[index];
        if (!quiet) DebugLog.LogError("Invalid adventure index");
        return null;
    }

    private AdventureInfoObject? FindAdventureObject(AdventureData adventure)
    {
        if (!HasAdventuresRoot()) return null;
        foreach (AdventureInfoObject info in adventureInfoList)
        {
            if (info?.adventureData?.idName == adventure.idName) return info;
        }

        DebugLog.LogError(string.Format(CultureInfo.InvariantCulture, "Couldnt find the adventure index for the given adventure data ({0})", adventure.idName));
        return null;
    }

    private int IndexOf(AdventureData adventure)
    {
        if (!HasAdventuresRoot()) return 0;
        for (int i = 0; i < adventureInfoList.Count; i++)
        {
            if (adventureInfoList[i]?.adventureData?.idName == adventure.idName) return i;
        }

        DebugLog.LogError(string.Format(CultureInfo.InvariantCulture, "Couldnt find the adventure index for the given adventure data ({0})", adventure.idName));
        return 0;
    }

    private bool HasAdventuresRoot()
    {
        if (adventuresRoot is not null) return true;
        DebugLog.LogError("adventuresRoot not set in this zone");
        return false;
    }
}
