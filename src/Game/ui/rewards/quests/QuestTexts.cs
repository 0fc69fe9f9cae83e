using System;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.Quests;

/// <summary>
/// The loaded language as the quest texts ask for it (progress, descriptions, numbers), and the inline icon tags
/// of quest rewards. Without a loaded language the keys stand for their texts.
/// </summary>
public sealed class QuestTexts : ILocProvider
{
    public static QuestTexts Instance { get; } = new();

    /// <summary>Gives quest rewards the screens' inline icon tags; called once by the screens' registration.</summary>
    public static void InstallIconTags() => QuestReward.IconTextTag = static (kind, tower) =>
        Enum.TryParse(kind, out TextIconType icon) ? UIIconReferences.GetIconTextTagForIcon(icon, tower ?? TowerBaseType.Oskel) : kind;

    public string GetText(string key, bool forceEnglish = false) => UiTexts.Manager?.GetText(key, forceEnglish) ?? key;

    public string FormatNumber(int value) => UiTexts.Manager?.FormatNumber(value) ?? value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool HasText(string key) => UiTexts.Manager?.HasText(key) ?? false;

    public string Format(string key, params object[] args) => string.Format(System.Globalization.CultureInfo.InvariantCulture, GetText(key), args);
}
