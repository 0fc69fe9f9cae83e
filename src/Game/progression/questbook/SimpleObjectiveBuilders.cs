namespace Skyhollow.Progression.QuestBook;

// The builder of each counting kind bears the kind's name, so an authored template names what it builds.

public sealed class QuestObjective_WinGame : QuestObjective_Builder_Simple<WinGame>
{
}

public sealed class QuestObjective_PopVumble : QuestObjective_Builder_Simple<PopVumble>
{
}

public sealed class QuestObjective_DamageVumble : QuestObjective_Builder_Simple<DamageVumble>
{
}

public sealed class QuestObjective_OpenWishOrb : QuestObjective_Builder_Simple<OpenWishOrb>
{
}

public sealed class QuestObjective_PromoteCharacter : QuestObjective_Builder_Simple<PromoteCharacter>
{
}

public sealed class QuestObjective_UsePower : QuestObjective_Builder_Simple<UsePower>
{
}

public sealed class QuestObjective_CompleteAdventure : QuestObjective_Builder_Simple<CompleteAdventure>
{
}

public sealed class QuestObjective_ReachRound : QuestObjective_Builder_Simple<ReachRound>
{
}

public sealed class QuestObjective_BuyUpgrade : QuestObjective_Builder_Simple<BuyUpgrade>
{
}

public sealed class QuestObjective_PlaceCharacter : QuestObjective_Builder_Simple<PlaceCharacter>
{
}

public sealed class QuestObjective_UseAbility : QuestObjective_Builder_Simple<UseAbility>
{
}

public sealed class QuestObjective_EquipItem : QuestObjective_Builder_Simple<EquipItem>
{
}

public sealed class QuestObjective_UseCrystals : QuestObjective_Builder_Simple<UseCrystals>
{
}
