/*
 * Turns authored objective templates into live objectives, and ties each objective kind to its
 * saved form. A builder holds a template objective; Build makes a new one, copies the template's
 * settings, and hands it freshly built rewards and restrictions. Build does not call Validate, so
 * a caller that wants the offer conditions respected must ask first. QuestObjective_Factory looks
 * kinds up in one table, both to read saved records and to create builders, while writing takes
 * the kind from the objective itself.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Progression.Player;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.Progression.QuestBook;

/// <summary>An authored objective template with its reward and restriction templates.</summary>
public abstract class QuestObjective_Builder
{
    /// <summary>
    /// Either list may be null, which means the same as empty in the methods below.
    /// </summary>
    public List<QuestReward_Builder>? rewards;
    public List<QuestRestriction_Builder>? restrictions;

    public abstract eQuestObjective Type { get; }

    /// <summary>
    /// Shows the template objective without building a quest part from it.
    /// </summary>
    public abstract IQuestObjective Peek { get; }

    public abstract IQuestObjective? Build(SkyhollowPlayer player, Random? generator);

    /// <summary>
    /// True only when all restriction templates accept the player; with no restrictions it is true.
    /// </summary>
    public virtual bool Validate(SkyhollowPlayer player) => restrictions?.All(r => r.Validate(player)) ?? true;

    /// <summary>
    /// Makes a new list on each call and never returns null, so built objectives do not share one
    /// list.
    /// </summary>
    public List<IQuestReward> BuildRewards() => rewards?.Select(r => r.Build()).ToList() ?? new List<IQuestReward>();

    /// <summary>
    /// Restrictions are built in list order from the same generator, so reordering the templates
    /// can change which random draws each one gets.
    /// </summary>
    public List<IQuestRestriction> BuildRestrictions(SkyhollowPlayer player, Random? generator) =>
        restrictions?.Select(r => r.Build(player, generator)).ToList() ?? new List<IQuestRestriction>();
}

public abstract class QuestObjective_Builder<T> : QuestObjective_Builder
    where T : QuestObjective, new()
{
    /// <summary>
    /// The template whose settings Build copies. Peek hands out this same instance, so a change
    /// made through it alters later builds.
    /// </summary>
    public T objective = new();

    public override eQuestObjective Type => objective.Type;

    public override IQuestObjective Peek => objective;
}

public class QuestObjective_Builder_Simple<T> : QuestObjective_Builder<T>
    where T : QuestObjective_Simple, new()
{
    /// <summary>
    /// Only target is carried over from the template. A simple kind that gains another authored
    /// setting needs its own Build, or the setting stays at its default in the built objective.
    /// </summary>
    public override IQuestObjective? Build(SkyhollowPlayer player, Random? generator)
    {
        var built = new T();
        List<IQuestReward> builtRewards = BuildRewards();
        built.InitSimple(objective.target, builtRewards, BuildRestrictions(player, generator));
        return built;
    }
}

/// <summary>The Rudu kinds are offered only from the contest's unlock rank.</summary>
public sealed class QuestObjective_PlayMartianGames : QuestObjective_Builder_Simple<PlayMartianGames>
{
    public override bool Validate(SkyhollowPlayer player) => player.Rank >= QuestRestriction_IsRoza.RozaUnlockRank && base.Validate(player);
}

public sealed class QuestObjective_CaptureMartianThrone : QuestObjective_Builder<CaptureMartianThrone>
{
    /// <summary>
    /// The rank is tested first, so below the unlock rank the restrictions are not asked at all.
    /// </summary>
    public override bool Validate(SkyhollowPlayer player) => player.Rank >= QuestRestriction_IsRoza.RozaUnlockRank && base.Validate(player);

    public override IQuestObjective? Build(SkyhollowPlayer player, Random? generator)
    {
        // This kind has no numeric target to pass on; includeExistingCapture is the one setting
        // copied from the template.
        var built = new CaptureMartianThrone { includeExistingCapture = objective.includeExistingCapture };
        List<IQuestReward> builtRewards = BuildRewards();
        built.Init(builtRewards, BuildRestrictions(player, generator));
        return built;
    }
}

public sealed class QuestObjective_HoldMartianThrone : QuestObjective_Builder<HoldMartianThrone>
{
    public override bool Validate(SkyhollowPlayer player) => player.Rank >= QuestRestriction_IsRoza.RozaUnlockRank && base.Validate(player);

    public override IQuestObjective? Build(SkyhollowPlayer player, Random? generator)
    {
        var built = new HoldMartianThrone();
        // The target goes in through InitObjective, because the Init call below takes only rewards
        // and restrictions.
        built.InitObjective(objective.targetSecs);
        List<IQuestReward> builtRewards = BuildRewards();
        built.Init(builtRewards, BuildRestrictions(player, generator));
        return built;
    }
}

public sealed class QuestObjective_CompleteSpecificAdventure : QuestObjective_Builder<CompleteSpecificAdventure>
{
    public override IQuestObjective? Build(SkyhollowPlayer player, Random? generator)
    {
        // Both id and difficulty must be copied here, since a new objective knows nothing of the
        // template.
        var built = new CompleteSpecificAdventure { id = objective.id, difficulty = objective.difficulty };
        List<IQuestReward> builtRewards = BuildRewards();
        built.Init(builtRewards, BuildRestrictions(player, generator));
        return built;
    }
}

/// <summary>The closed table of objective kinds: flag to class, both ways.</summary>
public static class QuestObjective_Factory
{
    /// <summary>
    /// Read takes the saved type number and JSON text; Builder makes a new, empty builder. A kind
    /// missing here reads back as null and has no builder, so a new kind needs an entry before it
    /// can be loaded.
    /// </summary>
    private static readonly Dictionary<eQuestObjective, (Func<int, string, QuestObjective?> Read, Func<QuestObjective_Builder> Builder)> Kinds = new()
    {
        [eQuestObjective.WinGame] = Simple<WinGame>(() => new QuestObjective_WinGame()),
        [eQuestObjective.PopVumble] = Simple<PopVumble>(() => new QuestObjective_PopVumble()),
        [eQuestObjective.DamageVumble] = Simple<DamageVumble>(() => new QuestObjective_DamageVumble()),
        [eQuestObjective.OpenWishOrb] = Simple<OpenWishOrb>(() => new QuestObjective_OpenWishOrb()),
        [eQuestObjective.PromoteCharacter] = Simple<PromoteCharacter>(() => new QuestObjective_PromoteCharacter()),
        [eQuestObjective.UsePower] = Simple<UsePower>(() => new QuestObjective_UsePower()),
        [eQuestObjective.CompleteAdventure] = Simple<CompleteAdventure>(() => new QuestObjective_CompleteAdventure()),
        [eQuestObjective.ReachRound] = Simple<ReachRound>(() => new QuestObjective_ReachRound()),
        [eQuestObjective.BuyUpgrade] = Simple<BuyUpgrade>(() => new QuestObjective_BuyUpgrade()),
        [eQuestObjective.PlaceCharacter] = Simple<PlaceCharacter>(() => new QuestObjective_PlaceCharacter()),
        [eQuestObjective.UseAbility] = Simple<UseAbility>(() => new QuestObjective_UseAbility()),
        [eQuestObjective.EquipItem] = Simple<EquipItem>(() => new QuestObjective_EquipItem()),
        [eQuestObjective.CompleteSpecificAdventure] = (QuestJson.ReadSaved<CompleteSpecificAdventure>, () => new QuestObjective_CompleteSpecificAdventure()),
        [eQuestObjective.CaptureMartianThrone] = (QuestJson.ReadSaved<CaptureMartianThrone>, () => new QuestObjective_CaptureMartianThrone()),
        [eQuestObjective.PlayMartianGames] = (QuestJson.ReadSaved<PlayMartianGames>, () => new QuestObjective_PlayMartianGames()),
        [eQuestObjective.HoldMartianThrone] = (QuestJson.ReadSaved<HoldMartianThrone>, () => new QuestObjective_HoldMartianThrone()),
        [eQuestObjective.UseCrystals] = Simple<UseCrystals>(() => new QuestObjective_UseCrystals()),
    };

    public static IReadOnlyCollection<eQuestObjective> AllKinds => Kinds.Keys;

    /// <summary>
    /// Pairs the kind's number with the objective's JSON. The number is what Deserialize later uses
    /// to choose the class, so changing an enum value breaks the link to records already saved.
    /// </summary>
    public static QuestObjective_Definition Serialize(IQuestObjective objective)
    {
        ArgumentNullException.ThrowIfNull(objective);
        return new QuestObjective_Definition((int)objective.Type, QuestJson.Write(objective));
    }

    /// <summary>
    /// Gives null for a missing record or an unknown kind instead of throwing; Quest keeps such an
    /// entry's place in its list.
    /// </summary>
    public static IQuestObjective? Deserialize(QuestPartDefinition? definition) =>
        definition is not null && Kinds.TryGetValue((eQuestObjective)definition.Type, out var kind) ? kind.Read(definition.Type, definition.Data) : null;

    /// <summary>
    /// Each call makes a new builder, so callers can fill it in without affecting one another; an
    /// unknown kind gives null.
    /// </summary>
    public static QuestObjective_Builder? CreateBuilder(eQuestObjective type) => Kinds.TryGetValue(type, out var kind) ? kind.Builder() : null;

    /// <summary>
    /// Uses one T for both reader and builder, so an entry whose two halves name different classes
    /// does not compile. The dictionary key is not covered by that check and must be matched by
    /// hand.
    /// </summary>
    private static (Func<int, string, QuestObjective?>, Func<QuestObjective_Builder>) Simple<T>(Func<QuestObjective_Builder_Simple<T>> builder)
        where T : QuestObjective_Simple, new() => (QuestJson.ReadSaved<T>, builder);
}
