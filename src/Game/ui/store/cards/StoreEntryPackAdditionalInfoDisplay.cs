/*
 * Fills the back of a pack card from an entry's rewards through SetDisplayInfo, which can be
 * called again on the same card. Heroes, items and powers share the fixed row of
 * contentDescriptions, taken in that order through nextAvailableContentIdx. Hero XP amounts have
 * no fixed slots: they are instantiated on demand and remembered in towerXpDisplays, so that the
 * next call can destroy them.
 */
using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Progression.Loot;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store;

/// <summary>The back of a pack card: its coins, gems and shards, a slot per hero, item and power it holds, and its extra details.</summary>
public sealed class StoreEntryPackAdditionalInfoDisplay : Behaviour
{
    public ValueDisplay? coinDisplay;
    public ValueDisplay? gemDisplay;
    public ValueDisplay? shardDisplay;
    public Label? additionalDetailsText;
    public Label? headingText;
    public StoreEntryPackContentDescriptionDisplay[] contentDescriptions = Array.Empty<StoreEntryPackContentDescriptionDisplay>();
    /// <summary>
    /// Index of the next free slot, which is also the number filled since SetDisplayInfo last reset
    /// it.
    /// </summary>
    public int nextAvailableContentIdx;

    /// <summary>The template of one hero's XP amount and where those amounts go.</summary>
    public string? towerXpDisplayTemplate;
    public Transform? towerXpContainer;

    /// <summary>
    /// The XP objects made here; only these are destroyed on a new set-up, so other children of the
    /// container stay.
    /// </summary>
    private readonly System.Collections.Generic.List<GameObject> towerXpDisplays = new();

    /// <summary>
    /// Details must not be null; an empty string hides the details label.
    /// </summary>
    public void SetDisplayInfo(StoreData.StoreEntry entry, string details)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var rewards = entry.gameRewardsData;
        SetValueDisplay(coinDisplay, rewards.Money);
        SetValueDisplay(gemDisplay, rewards.Gems);
        SetValueDisplay(shardDisplay, rewards.wishOrbShards);
        // Reset before the three loops, or a second set-up would carry on after the last slot
        // used. Hiding all slots first keeps leftovers of a longer pack out of sight: with 5
        // slots, 1 hero, 2 items and 1 power fill slots 0 to 3 and slot 4 stays hidden.
        nextAvailableContentIdx = 0;
        foreach (StoreEntryPackContentDescriptionDisplay slot in contentDescriptions) slot.GameObject.SetActive(false);
        foreach (string id in rewards.towerData) CreateContentDisplay(id);
        foreach (string id in rewards.itemData) CreateContentDisplay(id);
        foreach (string id in rewards.powerData) CreateContentDisplay(id);

        // Set up again (a language change), the amounts of the earlier set-up go first.
        foreach (GameObject made in towerXpDisplays) made.Destroy();
        towerXpDisplays.Clear();
        foreach (GameRewardsData.DataXPCharResource xp in rewards.xpData) CreateDisplayForTowerXp(xp.tower, xp.count);
        additionalDetailsText?.GameObject.SetActive(details.Length > 0);
        if (additionalDetailsText is not null && details.Length > 0) additionalDetailsText.Text = details;
        if (headingText is not null) headingText.Text = UiTexts.Get(entry.TitleLocId);
    }

    private void CreateDisplayForTowerXp(TowerBaseType hero, int count)
    {
        // Without a container or a known template the XP amount is left out, with no error logged.
        if (towerXpContainer is null || string.IsNullOrEmpty(towerXpDisplayTemplate) || !Host.Templates.Contains(towerXpDisplayTemplate)) return;
        GameObject made = Host.Templates.Instantiate(towerXpDisplayTemplate, towerXpContainer);
        made.Name = hero + "_XP";
        // Recorded before the component check, so an object lacking a ValueDisplay is still
        // destroyed by the next set-up.
        towerXpDisplays.Add(made);
        if (made.GetComponent<ValueDisplay>() is not { } display) return;
        display.SetType(TextIconType.XPCurrency, hero);
        display.SetValue(count);
    }

    private static void SetValueDisplay(ValueDisplay? display, int amount)
    {
        if (display is null) return;
        // An amount of zero hides the display, though its value is still written.
        display.GameObject.SetActive(amount >= 1);
        display.SetValue(amount);
    }

    private void CreateContentDisplay(string id)
    {
        // Content beyond the last slot is logged and dropped, and the index stays put: with 3
        // slots, a fourth and a fifth id each log once.
        if (nextAvailableContentIdx >= contentDescriptions.Length)
        {
            DebugLog.LogError("Invalid layout, more content than displays");
            return;
        }

        StoreEntryPackContentDescriptionDisplay slot = contentDescriptions[nextAvailableContentIdx++];
        slot.GameObject.SetActive(true);
        // The icon is made under the slot's image first; SetDisplayObject then destroys the
        // image's other children, or hides the image when the icon is null.
        slot.SetDisplayObject(slot.objectIcon is { } image ? CreateIcon(id, image.Transform) : null);
        // The content id doubles as the text key of the name, and the id with "_desc" added as
        // that of the description.
        slot.SetText(UiTexts.Get(id), UiTexts.Get(id + "_desc"));
    }

    // An ally shows its unlock figure from its upgrade layout (none without one); anything else its item picture.
    private GameObject? CreateIcon(string id, Transform root)
    {
        // An id without an equipment node fails this match too and takes the item picture below.
        if (TowerDataStore.GetEquipmentNode(id) is { SlotType: EquipmentSlotType.Minion })
        {
            string? template = TowerDataStore.GetTowerUpgradeLayout(id)?.unlockCharacter;
            return !string.IsNullOrEmpty(template) && Host.Templates.Contains(template) ? Host.Templates.Instantiate(template, root) : null;
        }

        return Loadout.CharacterLoadout_Utilities.CreateItemInstance(id, root, false);
    }
}
