/*
 * Describes what an objective pays out, how it reads on screen and how it is saved. AddRewards
 * puts a reward into a GameRewards record: Chest and Powers hand themselves to the
 * IRewardGenerationUtility, while the other kinds write their amount into the record directly.
 * Callers showing icons check HasTextIcon before TextIconTag, since the tag throws for rewards
 * without one. QuestReward_Factory maps each flag to the class that reads its JSON and to the
 * builder that holds an authored template. As with restrictions, flag, table key and class must
 * agree for a saved reward to load as the same kind.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Newtonsoft.Json;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Progression.QuestBook;

/// <summary>
/// The number is what a saved definition stores, so existing values have to stay as they are. Each
/// is a single bit, and the next free one is 1024.
/// </summary>
[Flags]
public enum eQuestReward
{
    Chest = 1,
    Shards = 2,
    Gems = 4,
    Coins = 8,
    WishOrbs = 16,
    Powers = 32,
    CosmicEssence = 64,
    TowerXP = 128,
    Equipment = 256,
    Crystals = 512,
}

/// <summary>One reward an objective pays when it is claimed.</summary>
public interface IQuestReward
{
    eQuestReward Type { get; }

    int Qty { get; }

    /// <summary>Whether <see cref="TextIconTag"/> may be asked: chests, equipment, legendary orbs and premium powers have no icon.</summary>
    bool HasTextIcon { get; }

    string TextIconTag { get; }

    string Description();

    /// <summary>
    /// The record is passed by reference so that several rewards can add to the same one in turn.
    /// </summary>
    void AddRewards(IRewardGenerationUtility utility, ref GameRewards record);
}

/// <summary>The owner's roller for the rewards that need one (powers, chests).</summary>
public interface IRewardGenerationUtility
{
    /// <summary>
    /// Takes the whole reward, so an implementation can tell a chest from powers and read the
    /// rarity and quantity it needs.
    /// </summary>
    void AddRewards(IQuestReward reward, ref GameRewards record);
}

public abstract class QuestReward : IQuestReward
{
    /// <summary>
    /// Not written to JSON: the definition stores the flag, and the constructor restores it on
    /// loading.
    /// </summary>
    [JsonIgnore]
    public readonly eQuestReward type;

    protected QuestReward(eQuestReward type)
    {
        this.type = type;
    }

    /// <summary>The UI's inline icon tag of an icon kind (the tower type matters for experience); the kind's name until the UI sets its own.</summary>
    public static Func<string, TowerBaseType?, string> IconTextTag { get; set; } = static (kind, tower) => tower is null ? kind : kind + "_" + tower;

    [JsonIgnore]
    public virtual eQuestReward Type => type;

    /// <summary>
    /// A reward without a quantity of its own, such as a chest, counts as one.
    /// </summary>
    [JsonIgnore]
    public virtual int Qty => 1;

    [JsonIgnore]
    public virtual bool HasTextIcon => true;

    /// <summary>
    /// The ignore attribute also covers the overrides. That matters because the getters of Chest
    /// and Equipment throw, and saving such a reward would fail if the serializer read them.
    /// </summary>
    [JsonIgnore]
    public abstract string TextIconTag { get; }

    public abstract string Description();

    public abstract void AddRewards(IRewardGenerationUtility utility, ref GameRewards record);

    /// <summary>
    /// Only exactly 1 is singular, so 0 gives "0 Gems" and 1 gives "1 Gem".
    /// </summary>
    protected static string Plural(int qty) => qty == 1 ? string.Empty : "s";

    protected static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    // Additive amounts set the record only when the sum is at least 1, so a 0 reward stays absent.
    protected static int? AddAtLeastOne(int? old, int qty)
    {
        // A missing amount counts as 0: null plus 3 gives 3, and 2 plus 3 gives 5.
        int sum = (old ?? 0) + qty;
        // With null and 0 the sum is 0 and old comes back, still null, so the record keeps a
        // reward that was not given apart from an amount.
        return sum >= 1 ? sum : old;
    }
}

/// <summary>
/// Base for rewards that are an amount of something; a subclass adds only what tells its units
/// apart, such as a rarity or a tower type.
/// </summary>
public abstract class QuestRewardSimpleQuantity : QuestReward
{
    /// <summary>
    /// This field is the saved amount. The Qty property below is ignored by the serializer, so the
    /// number is not written a second time.
    /// </summary>
    public int qty;

    protected QuestRewardSimpleQuantity(eQuestReward type)
        : base(type)
    {
    }

    [JsonIgnore]
    public override int Qty => qty;
}

public sealed class Chest : QuestReward
{
    public Chest()
        : base(eQuestReward.Chest)
    {
    }

    public override bool HasTextIcon => false;

    public override string TextIconTag => throw new NotSupportedException("We don't currently have a TextIconType for Chests!");

    public override string Description() => "a Chest";

    public override void AddRewards(IRewardGenerationUtility utility, ref GameRewards record)
    {
        // Chest and Powers cannot pay out without the utility, so a null fails here with a clear
        // error; the other kinds never use it.
        ArgumentNullException.ThrowIfNull(utility);
        utility.AddRewards(this, ref record);
    }
}

public sealed class Shards : QuestRewardSimpleQuantity
{
    public Shards()
        : base(eQuestReward.Shards)
    {
    }

    public override string TextIconTag => IconTextTag("Shards", null);

    public override string Description() => Format("{0} Shard{1}", qty, Plural(qty));

    /// <summary>
    /// Shards land in wishOrbShards, added to what earlier rewards left there.
    /// </summary>
    public override void AddRewards(IRewardGenerationUtility utility, ref GameRewards record) => record.wishOrbShards = AddAtLeastOne(record.wishOrbShards, qty);
}

public sealed class Gems : QuestRewardSimpleQuantity
{
    public Gems()
        : base(eQuestReward.Gems)
    {
    }

    public override string TextIconTag => IconTextTag("Gems", null);

    public override string Description() => Format("{0} Gem{1}", qty, Plural(qty));

    public override void AddRewards(IRewardGenerationUtility utility, ref GameRewards record) => record.Gems = AddAtLeastOne(record.Gems, qty);
}

public sealed class Coins : QuestRewardSimpleQuantity
{
    public Coins()
        : base(eQuestReward.Coins)
    {
    }

    public override string TextIconTag => IconTextTag("Coins", null);

    public override string Description() => Format("{0} Coin{1}", qty, Plural(qty));

    /// <summary>
    /// Coins are stored under Money in the record.
    /// </summary>
    public override void AddRewards(IRewardGenerationUtility utility, ref GameRewards record) => record.Money = AddAtLeastOne(record.Money, qty);
}

public sealed class CosmicEssence : QuestRewardSimpleQuantity
{
    public CosmicEssence()
        : base(eQuestReward.CosmicEssence)
    {
    }

    public override string TextIconTag => IconTextTag("CosmicEssence", null);

    public override string Description() => Format("{0} Cosmic Essence", qty);

    /// <summary>
    /// The amount goes to genericTowerXP, the experience not bound to one tower; TowerXP below is
    /// the kind that names a tower.
    /// </summary>
    public override void AddRewards(IRewardGenerationUtility utility, ref GameRewards record) => record.genericTowerXP = AddAtLeastOne(record.genericTowerXP, qty);
}

public sealed class Crystals : QuestRewardSimpleQuantity
{
    public Crystals()
        : base(eQuestReward.Crystals)
    {
    }

    public override string TextIconTag => IconTextTag("Crystals", null);

    public override string Description() => string.Empty;

    /// <summary>
    /// Unlike the kinds that use AddAtLeastOne, this sets the field for any amount: null plus 0
    /// becomes 0, not null.
    /// </summary>
    public override void AddRewards(IRewardGenerationUtility utility, ref GameRewards record) => record.crystals = (record.crystals ?? 0) + qty;
}

public sealed class WishOrbs : QuestRewardSimpleQuantity
{
    public ProfileModel.WishOrbRarity rarity;

    public WishOrbs()
        : base(eQuestReward.WishOrbs)
    {
    }

    /// <summary>
    /// Has to stay the exact opposite of the test in TextIconTag, so that a true answer here means
    /// the tag can be read without an exception.
    /// </summary>
    public override bool HasTextIcon => rarity != ProfileModel.WishOrbRarity.Legendary;

    /// <summary>
    /// The rarity's enum name becomes part of the icon kind, so renaming an enum member changes the
    /// string that IconTextTag receives.
    /// </summary>
    public override string TextIconTag => rarity == ProfileModel.WishOrbRarity.Legendary
        ? throw new NotSupportedException(Format("We don't currently have a TextIconType for {0} Wish Orbs!", rarity))
        : IconTextTag(rarity + "WishOrb", null);

    public override string Description() => Format("{0} {1} Wish Orb{2}", qty, rarity, Plural(qty));

    /// <summary>
    /// Orbs are recorded by rarity, so the record's own method is used instead of a single summed
    /// field.
    /// </summary>
    public override void AddRewards(IRewardGenerationUtility utility, ref GameRewards record) => record.AddWishOrb(rarity, qty);
}

public sealed class Powers : QuestRewardSimpleQuantity
{
    public EquipmentRarity rarity;

    public Powers()
        : base(eQuestReward.Powers)
    {
    }

    /// <summary>
    /// Relies on the order of EquipmentRarity: Premium and everything above it has no icon. A
    /// rarity inserted into that enum gets or loses its icon by its position, here and in
    /// TextIconTag alike.
    /// </summary>
    public override bool HasTextIcon => rarity < EquipmentRarity.Premium;

    public override string TextIconTag => rarity >= EquipmentRarity.Premium
        ? throw new NotSupportedException(Format("We don't currently have a TextIconType for {0} Powers!", rarity))
        : IconTextTag(rarity + "Power", null);

    public override string Description() => Format("{0} {1} Power{2}", qty, rarity, Plural(qty));

    public override void AddRewards(IRewardGenerationUtility utility, ref GameRewards record)
    {
        ArgumentNullException.ThrowIfNull(utility);
        // Rarity and quantity describe powers but do not name them, so the utility decides what
        // goes into the record.
        utility.AddRewards(this, ref record);
    }
}

public sealed class TowerXP : QuestRewardSimpleQuantity
{
    /// <summary>
    /// A saved reward without this member keeps the initial value and loads as experience for
    /// Oskel.
    /// </summary>
    public TowerBaseType towerType = TowerBaseType.Oskel;

    public TowerXP()
        : base(eQuestReward.TowerXP)
    {
    }

    /// <summary>
    /// The only kind that passes a tower: with the default IconTextTag, Oskel gives
    /// "XPCurrency_Oskel", while Gems gives plain "Gems".
    /// </summary>
    public override string TextIconTag => IconTextTag("XPCurrency", towerType);

    public override string Description() => Format("{0} {1} XP", qty, towerType);

    public override void AddRewards(IRewardGenerationUtility utility, ref GameRewards record) => record.AddTowerXp(towerType, qty);
}

public sealed class Equipment : QuestRewardSimpleQuantity
{
    public string? equipment;

    public Equipment()
        : base(eQuestReward.Equipment)
    {
    }

    // Equipment has no text icon; screens showing reward icons never ask an equipment reward for one.
    public override bool HasTextIcon => false;

    public override string TextIconTag => throw new NotImplementedException("An equipment reward has no text icon");

    public override string Description() => Format("{0} {1}", qty, equipment ?? string.Empty);

    public override void AddRewards(IRewardGenerationUtility utility, ref GameRewards record)
    {
        // Without an item id there is nothing to add, so a null or empty id leaves the record
        // unchanged instead of raising an error.
        if (!string.IsNullOrEmpty(equipment)) record.AddItem(equipment, qty);
    }
}

/// <summary>An authored reward template; building copies its values into a new reward.</summary>
public abstract class QuestReward_Builder
{
    public abstract eQuestReward Type { get; }

    /// <summary>
    /// For looking at the template without building; an implementation may return the live
    /// template, as the generic builder below does.
    /// </summary>
    public abstract IQuestReward Peek { get; }

    public abstract IQuestReward Build();
}

public class QuestReward_Builder<T> : QuestReward_Builder
    where T : QuestReward, new()
{
    /// <summary>
    /// Starts with the reward's defaults, so an unedited quantity template builds a reward of 0.
    /// </summary>
    public T reward = new();

    public override eQuestReward Type => reward.Type;

    public override IQuestReward Peek => reward;

    /// <summary>
    /// Copies through JSON, so later changes to the built reward do not reach the template; the
    /// fallback covers a template written as the text null.
    /// </summary>
    public override IQuestReward Build() => QuestJson.Read<T>(QuestJson.Write(reward)) ?? new T();
}

// The authored builder of each kind carries the kind's own name, as the designers' assets do.
public sealed class QuestReward_Chest : QuestReward_Builder<Chest>
{
}

public sealed class QuestReward_Shards : QuestReward_Builder<Shards>
{
}

public sealed class QuestReward_Gems : QuestReward_Builder<Gems>
{
}

public sealed class QuestReward_Coins : QuestReward_Builder<Coins>
{
}

public sealed class QuestReward_WishOrbs : QuestReward_Builder<WishOrbs>
{
}

public sealed class QuestReward_Powers : QuestReward_Builder<Powers>
{
}

public sealed class QuestReward_CosmicEssence : QuestReward_Builder<CosmicEssence>
{
}

public sealed class QuestReward_TowerXP : QuestReward_Builder<TowerXP>
{
}

public sealed class QuestReward_Equipment : QuestReward_Builder<Equipment>
{
}

public sealed class QuestReward_Crystals : QuestReward_Builder<Crystals>
{
}

/// <summary>
/// The only place that ties a reward flag to its classes. A new kind needs an enum value, a reward
/// class, a builder and an entry here; without the entry its saves still get written but load as
/// null.
/// </summary>
public static class QuestReward_Factory
{
    private static readonly Dictionary<eQuestReward, (Func<int, string, IQuestReward?> Read, Func<QuestReward_Builder> Builder)> Kinds = new()
    {
        [eQuestReward.Chest] = Kind<Chest, QuestReward_Chest>(),
        [eQuestReward.Shards] = Kind<Shards, QuestReward_Shards>(),
        [eQuestReward.Gems] = Kind<Gems, QuestReward_Gems>(),
        [eQuestReward.Coins] = Kind<Coins, QuestReward_Coins>(),
        [eQuestReward.WishOrbs] = Kind<WishOrbs, QuestReward_WishOrbs>(),
        [eQuestReward.Powers] = Kind<Powers, QuestReward_Powers>(),
        [eQuestReward.CosmicEssence] = Kind<CosmicEssence, QuestReward_CosmicEssence>(),
        [eQuestReward.TowerXP] = Kind<TowerXP, QuestReward_TowerXP>(),
        [eQuestReward.Equipment] = Kind<Equipment, QuestReward_Equipment>(),
        [eQuestReward.Crystals] = Kind<Crystals, QuestReward_Crystals>(),
    };

    public static IReadOnlyCollection<eQuestReward> AllKinds => Kinds.Keys;

    public static QuestReward_Definition Serialize(IQuestReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        // The flag is stored beside the JSON because the text itself does not say which class
        // wrote it.
        return new QuestReward_Definition((int)reward.Type, QuestJson.Write(reward));
    }

    /// <summary>
    /// A null definition, an unknown flag or text that does not parse gives null, so one bad entry
    /// does not stop the rest of a list. Type 4 reads as Gems; 6, which combines Shards and Gems,
    /// is not a key and gives null.
    /// </summary>
    public static IQuestReward? Deserialize(QuestPartDefinition? definition) =>
        definition is not null && Kinds.TryGetValue((eQuestReward)definition.Type, out var kind) ? kind.Read(definition.Type, definition.Data) : null;

    public static QuestReward_Builder? CreateBuilder(eQuestReward type) => Kinds.TryGetValue(type, out var kind) ? kind.Builder() : null;

    /// <summary>
    /// The constraint that TBuilder derives from QuestReward_Builder&lt;T&gt; lets the compiler
    /// reject an entry that pairs a reward with another kind's builder. It does not check the key,
    /// which has to match by hand.
    /// </summary>
    private static (Func<int, string, IQuestReward?>, Func<QuestReward_Builder>) Kind<T, TBuilder>()
        where T : QuestReward, new()
        where TBuilder : QuestReward_Builder<T>, new() => ((type, data) => QuestJson.ReadSaved<T>(type, data), () => new TBuilder());
}
