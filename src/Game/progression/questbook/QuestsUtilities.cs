namespace Skyhollow.Progression.QuestBook;

/// <summary>The shape of an objective: its kind in the high word, the set of its restriction kinds in the low one.</summary>
public static class QuestsUtilities
{
    public static long ObjectiveHash(IQuestObjective? objective)
    {
        if (objective is null) return -1;
        long hash = (long)objective.Type << 32;
        if (objective.Restrictions is not null)
        {
            foreach (IQuestRestriction restriction in objective.Restrictions) hash |= (long)restriction.Type;
        }

        return hash;
    }

    public static long ObjectiveHash(QuestObjective_Builder? builder)
    {
        if (builder is null) return -1;
        long hash = (long)builder.Type << 32;
        if (builder.restrictions is not null)
        {
            foreach (QuestRestriction_Builder restriction in builder.restrictions) hash |= (long)restriction.Type;
        }

        return hash;
    }
}
