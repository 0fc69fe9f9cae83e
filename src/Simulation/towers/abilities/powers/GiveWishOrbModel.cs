using System;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>A chance of wish orbs, with better odds by player level.</summary>
public sealed class GiveWishOrbModel : PowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<GiveWishOrbModel, GiveWishOrb>();

    public int amount;
    public float wishOrbChance;
    public ChanceData[] chanceData;

    public GiveWishOrbModel(string name, int amount, float wishOrbChance, ChanceData[]? chanceData)
        : base(name)
    {
        this.amount = amount;
        this.wishOrbChance = wishOrbChance;
        this.chanceData = chanceData ?? Array.Empty<ChanceData>();
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new GiveWishOrbModel(name, amount, wishOrbChance, (ChanceData[])chanceData.Clone());

    /// <summary>The odds of each rarity up to a player level.</summary>
    public readonly record struct ChanceData(int maxLevel, float wishOrbEpicChance, float wishOrbSuperRareChance, float wishOrbRareChance, float wishOrbUncommonChance);
}
