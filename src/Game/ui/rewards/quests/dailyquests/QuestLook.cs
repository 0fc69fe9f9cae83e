using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.QuestBook;

namespace Skyhollow.UI.Rewards.Quests.DailyQuests;

/// <summary>
/// The chest-type look shared by the choice card and the active view: the banner's and border's tint, the chest
/// icon of the type, and the banner text "Quests_" + the type's name.
/// </summary>
public sealed class QuestLook
{
    /// <summary>Chest type → the tint of its banner and border (the layout's materials).</summary>
    public Dictionary<QuestChestType, Color> rewardMaterials = new();

    /// <summary>Chest type → its icon object.</summary>
    public Dictionary<QuestChestType, GameObject> rewardIcons = new();

    public void Apply(QuestChestType chest, GameObject? bannerGraphic, Image? borderGraphic, Label? bannerText)
    {
        if (rewardMaterials.TryGetValue(chest, out Color tint))
        {
            if (bannerGraphic is not null)
            {
                var images = new List<Image>();
                bannerGraphic.GetComponentsInChildren(images, includeInactive: true);
                foreach (Image image in images) image.Color = tint;
            }

            if (borderGraphic is not null) borderGraphic.Color = tint;
        }

        // A view that changes quests (collected, then a new one chosen) hides the chest of the one before, so
        // it never shows the earlier chest over the new one.
        foreach (KeyValuePair<QuestChestType, GameObject> icon in rewardIcons) icon.Value.SetActive(icon.Key == chest);
        if (bannerText is not null) bannerText.Text = QuestTexts.Instance.GetText("Quests_" + chest);
    }

    /// <summary>The description of a quest's first objective in the loaded language; empty without quest data or objective.</summary>
    public static string Description(Quest quest) =>
        QuestsData.data is { } data && quest.AllObjectives is { Length: > 0 } objectives && objectives[0] is { } first
            ? data.locStrings.DescriptionForObjective(first, QuestTexts.Instance, false)
            : string.Empty;
}
