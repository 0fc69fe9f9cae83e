/*
 * Moves the campaign's current map one step and shows or hides the two arrows to match. Both
 * arrows go through UpdateMapIndex, which stores the index in the adventure manager and lets
 * ResetDisplay rebuild the screen, arrows included. OnShow must have set lastCompleteIndex and
 * mapsAvailable first, as both limit the steps.
 */
namespace Skyhollow.UI.Campaign.Adventure;

// The arrows to the adventure's other maps: back to the first, forward to the furthest one the player has reached.
public partial class AdventureSetup
{
    public void OnPreviousMap() => UpdateMapIndex(-1);

    public void OnNextMap() => UpdateMapIndex(1);

    private void RefreshNavigationButtons()
    {
        bool hidden = !string.IsNullOrEmpty(currentEventId) || hasForcedButton() || lockDifficultySelection is not null;
        int index = adventures()?.GetCurrentAdventureMapIndex() ?? 0;
        SetActive(previousMapObject, !hidden && index != 0);
        SetActive(nextMapObject, !hidden && mapsAvailable > 1 && index != mapsAvailable - 1 && index != lastCompleteIndex);
    }

    private void UpdateMapIndex(int diff)
    {
        if (adventures() is not { } manager || manager.GetCurrentAdventure() is not { } adventure) return;
        // With 5 maps and lastCompleteIndex 2, a step on from 2 gives 3 and is clamped back to 2.
        int index = System.Math.Clamp(manager.GetCurrentAdventureMapIndex() + diff, 0, System.Math.Min(lastCompleteIndex, adventure.MapCount - 1));
        manager.SetCurrentAdventureMapIndex(index);
        if (manager.GetCurrentMapData() is not { roundSet: { } rounds } map) return;
        ResetDisplay(adventure, map, rounds);
        ReplayMapChange();
    }

    private static void SetActive(Engine.Objects.GameObject? go, bool active)
    {
        if (go is not null && go.ActiveSelf != active) go.SetActive(active);
    }
}
