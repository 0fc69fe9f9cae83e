using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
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
    public int nextAvailableContentIdx;

    public void SetDisplayInfo(StoreData.StoreEntry entry, string details)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var rewards = entry.gameRewardsData;
        SetValueDisplay(coinDisplay, rewards.Money);
        SetValueDisplay(gemDisplay, rewards.Gems);
        SetValueDisplay(shardDisplay, rewards.wishOrbShards);
        nextAvailableContentIdx = 0;
        foreach (StoreEntryPackContentDescriptionDisplay slot in contentDescriptions) slot.GameObject.SetActive(false);
        foreach (string id in rewards.towerData) CreateContentDisplay(id);
        foreach (string id in rewards.itemData) CreateContentDisplay(id);
        foreach (string id in rewards.powerData) CreateContentDisplay(id);
        additionalDetailsText?.GameObject.SetActive(details.Length > 0);
        if (additionalDetailsText is not null && details.Length > 0) additionalDetailsText.Text = details;
        if (headingText is not null) headingText.Text = UiTexts.Get(entry.TitleLocId);
    }

    private static void SetValueDisplay(ValueDisplay? display, int amount)
    {
        if (display is null) return;
        display.GameObject.SetActive(amount >= 1);
        display.SetValue(amount);
    }

    private void CreateContentDisplay(string id)
    {
        if (nextAvailableContentIdx >= contentDescriptions.Length)
        {
            DebugLog.LogError("Invalid layout, more content than displays");
            return;
        }

        StoreEntryPackContentDescriptionDisplay slot = contentDescriptions[nextAvailableContentIdx++];
        slot.GameObject.SetActive(true);
        slot.SetText(UiTexts.Get(id), UiTexts.Get(id + "_desc"));
    }
}
