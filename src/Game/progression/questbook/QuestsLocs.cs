using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Foundation;

namespace Skyhollow.Progression.QuestBook;

/// <summary>The table from objective shape to the format text that describes it, and the sentence built from it.</summary>
public sealed class QuestsLocs
{
    public const string MissingKeyMessage = "Couldn't find Loc Id for the selected objective";

    /// <summary>What a shape without a text shows instead of stopping the event that asked for it.</summary>
    public const string FallbackKey = "Quests_GenericObjective";

    public Dictionary<long, string> locStrings = new();

    /// <summary>
    /// The description of a live objective. A shape missing from the table is logged and described by the
    /// generic text: the call can come from inside an event raised mid-match, where a throw would break the match.
    /// </summary>
    public string DescriptionForObjective(IQuestObjective objective, ILocProvider locProvider, bool forceEnglish)
    {
        ArgumentNullException.ThrowIfNull(objective);
        ArgumentNullException.ThrowIfNull(locProvider);
        long hash = QuestsUtilities.ObjectiveHash(objective);
        if (!locStrings.TryGetValue(hash, out string? key))
        {
            DebugLog.LogError(MissingKeyMessage + " (" + hash.ToString(CultureInfo.InvariantCulture) + ")");
            return locProvider.GetText(FallbackKey, forceEnglish);
        }

        var args = new List<object>();
        if (objective.LocalizationArg(locProvider) is { } own) args.Add(own);
        if (objective.Restrictions is not null)
        {
            foreach (IQuestRestriction restriction in objective.Restrictions)
            {
                if (restriction.LocalizationArg(locProvider) is { } arg) args.Add(arg);
            }
        }

        return string.Format(CultureInfo.InvariantCulture, locProvider.GetText(key, forceEnglish), args.ToArray());
    }

    public string DescriptionForObjective(QuestObjective_Builder builder, ILocProvider locProvider)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(locProvider);
        if (!locStrings.TryGetValue(QuestsUtilities.ObjectiveHash(builder), out string? key)) throw new ArgumentException(MissingKeyMessage);
        var args = new List<object>();
        if (builder.Peek.LocalizationArg(locProvider) is { } own) args.Add(own);
        if (builder.restrictions is not null)
        {
            foreach (QuestRestriction_Builder restriction in builder.restrictions)
            {
                if (restriction.Peek.LocalizationArg(locProvider) is { } arg) args.Add(arg);
            }
        }

        return string.Format(CultureInfo.InvariantCulture, locProvider.GetText(key), args.ToArray());
    }
}
