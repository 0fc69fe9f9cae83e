/*
 * Rebuilds the row of difficulty buttons from a round set's bounds and decides what each one
 * allows and shows. ResetDisplay calls CreateDifficultySelectButtons when the screen opens and
 * when the map changes. A first pass makes the buttons, wires each press to StartLevel and applies
 * the tutorial's lock; a second reads the player's progress to set padlock, medal, chest and
 * beacon. An event map skips the progress rules and takes its chest from the event. The
 * difficultyButtons list is shared with the LockDifficultySelection setter, which applies its lock
 * to the same buttons later.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Engine.Objects;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.Adventure;

// One button per difficulty of the round set, with what each can still win.
public partial class AdventureSetup
{
    /// <summary>The early adventures open their harder difficulties only once the player has finished one of them.</summary>
    public static readonly string[] EarlyAdventures = { "Tavromel", "Skelmaren", "Halvessin", "Drovanik" };

    public virtual void CreateDifficultySelectButtons(AdventureData currentAdventure, AdventureData.MapData currentMap, List<DifficultyBoundData> difficultyBounds, RoundSetData roundSet)
    {
        ArgumentNullException.ThrowIfNull(currentAdventure);
        ArgumentNullException.ThrowIfNull(difficultyBounds);
        SkyhollowPlayer? owner = player();
        ProfileModel.AdventureProgress? progress = owner?.GetAdventureProgressData(currentAdventure.idName);
        int mapIndex = currentAdventure.GetMapIndex(currentMap) ?? -1;
        bool inEvent = !string.IsNullOrEmpty(currentEventId);
        bool mapBeacon = !inEvent && IsBeaconActiveForMap(currentAdventure.idName, mapIndex);
        Clear(difficultyOptionsRoot);
        // Emptied together with the destroyed children, and before the early return below, because
        // the LockDifficultySelection setter walks this list and must not reach buttons of the
        // previous map.
        difficultyButtons.Clear();
        bool earlyLock = IsEarlyAdventureLocked(currentAdventure, progress);
        if (difficultyOptionsRoot is null || difficultyOptionPrefab is null) return;

        var beaconFlags = new Dictionary<PreGameDifficultyButton, bool>();
        foreach (DifficultyBoundData bound in difficultyBounds)
        {
            GameObject made = Host.Templates.Instantiate(difficultyOptionPrefab, difficultyOptionsRoot);
            made.Name = bound.difficulty.ToString();
            // An instance without the component is dropped whole, so each listed button also has
            // an entry in beaconFlags, which the second pass indexes without a check.
            if (made.GetComponent<PreGameDifficultyButton>() is not { } button)
            {
                made.Destroy();
                continue;
            }

            difficultyButtons.Add(button);
            GameDifficulty difficulty = bound.difficulty;
            button.Difficulty = difficulty;
            if (button.buttonText is not null) button.buttonText.Text = UiTexts.Get(difficulty.ToString());
            if (button.livesText is not null) button.livesText.Text = bound.startingHealth.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The beacon pays only on a replay: with it active here and only Easy won, Easy starts
            // with true and Hard with false. The press captures the value, so StartLevel gets what
            // was worked out at this build.
            bool beacon = mapBeacon && progress?.HasCompletedAtDifficulty(mapIndex, difficulty) == true;
            beaconFlags[button] = beacon;
            button.UpdateIconVisibility(bound.difficultyModifiers, bound.speedMultiplier, this);
            button.OnPress = () => StartLevel(difficulty, beacon, roundSet);
            if (lockDifficultySelection is { } locked && button.button is { } press)
            {
                press.Interactable = difficulty == locked;
                if (press.Interactable) HighlightForTutorial(button);
            }
        }

        foreach (PreGameDifficultyButton button in difficultyButtons)
        {
            // Outside events Vortane needs a Hard win on this same map; with no progress it stays
            // locked.
            bool available = inEvent || button.Difficulty != GameDifficulty.Vortane || progress?.HasCompletedAtDifficulty(mapIndex, GameDifficulty.Hard) == true;
            bool completed = !inEvent && progress?.HasCompletedAtDifficulty(mapIndex, button.Difficulty) == true;
            button.detailsRoot?.SetActive(available);
            button.lockedRoot?.SetActive(!available);
            // Relies on the enum's order, where values above Easy are harder. It runs after the
            // first pass, so it also shuts a button the tutorial's lock left open.
            if (!inEvent && available && earlyLock && button.Difficulty > GameDifficulty.Easy)
            {
                if (button.GetComponent<QZButton>() is { } look)
                {
                    look.TriggerDisabledState();
                    if (button.button is not null) button.button.Interactable = false;
                    button.ShowPadlocked(true);
                }
            }
            else
            {
                button.ShowPadlocked(false);
            }

            bool beaconShown = beaconFlags[button] && completed;
            // Stays null for an event or a difficulty already won, which makes ShowIcon hide the
            // medal.
            AdventureIcon? medal = null;
            AdventureIcon? chest;
            if (inEvent)
            {
                chest = UpdateEventDifficultyDisplay(button, currentEventId!);
            }
            else if (!completed)
            {
                medal = AdventureIcons.Medal(button.Difficulty);
                chest = AdventureIcons.Chest(button.Difficulty.ToString());
                button.HideFixedReward();
            }
            else
            {
                if (beaconShown) ShowBeaconReward(button);
                else button.HideFixedReward();
                chest = AdventureIcons.Chest(beaconShown ? AdventureIcons.BeaconChest : AdventureIcons.LootChest);
            }

            button.beaconRoot?.SetActive(beaconShown);
            ShowIcon(button.medalImage, medal);
            ShowIcon(button.chestImage, chest);
        }
    }

    /// <summary>An event button shows the event currency a win there pays.</summary>
    public virtual AdventureIcon? UpdateEventDifficultyDisplay(PreGameDifficultyButton button, string eventId) =>
        Events.Collection.Popups.CollectionEventMapSetup.UpdateEventDifficultyDisplay(button, eventId, player());

    /// <summary>
    /// Judged on this adventure's progress alone. One of Easy, Medium or Hard must be complete by
    /// itself; wins split between them do not add up.
    /// </summary>
    private static bool IsEarlyAdventureLocked(AdventureData adventure, ProfileModel.AdventureProgress? progress)
    {
        if (Array.IndexOf(EarlyAdventures, adventure.name) < 0) return false;
        if (progress is null) return true;
        return !(progress.HasCompletedAllAtDifficulty(GameDifficulty.Easy) || progress.HasCompletedAllAtDifficulty(GameDifficulty.Medium) || progress.HasCompletedAllAtDifficulty(GameDifficulty.Hard));
    }

    /// <summary>
    /// A null icon switches the image's object off and leaves its picture as it was.
    /// </summary>
    private static void ShowIcon(Engine.UI.Image? image, AdventureIcon? icon)
    {
        if (image is null) return;
        image.GameObject.SetActive(icon.HasValue);
        icon?.ApplyTo(image);
    }
}
