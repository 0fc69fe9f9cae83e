using System;
using System.Collections.Generic;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras.Loot;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>
/// May award wish orbs straight into the player's profile: one gameplay draw decides whether, a second which
/// rarity, against the odds for the player's rank. Both draws are made before the profile is asked, so a
/// match replays and resumes the same whether or not a profile is there.
/// </summary>
public class GiveWishOrb : PowerBehavior
{
    public const string Source = "PowerUsed";

    public GiveWishOrbModel Orbs => (GiveWishOrbModel)model;

    public override void Activate()
    {
        var m = Orbs;
        if (m.wishOrbChance < (float)Sim.random.NextDouble())
        {
            return;
        }

        var r = (float)Sim.random.NextDouble();

        // No loaded player or no odds for the rank: no rule says what to give, so nothing is given.
        if (Sim.profileRank == null || !Sim.profileRank.TryGetRank(out var rank) || !TryFindChances(m.chanceData, rank, out var chances))
        {
            return;
        }

        Sim.profileLoot?.AddWishOrbs(Rarity(chances, r), m.amount, Source, Guid.Empty, Guid.Empty);
    }

    // The award was made before the save.
    public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup)
    {
    }

    public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) => null;

    /// <summary>The rarity a draw in [0, 1) gives; the bounds are tested from the rarest down.</summary>
    public static WishOrbRarity Rarity(GiveWishOrbModel.ChanceData chances, float r) =>
        r <= chances.wishOrbEpicChance ? WishOrbRarity.Epic
        : r <= chances.wishOrbSuperRareChance ? WishOrbRarity.SuperRare
        : r <= chances.wishOrbRareChance ? WishOrbRarity.Rare
        : r <= chances.wishOrbUncommonChance ? WishOrbRarity.Uncommon
        : WishOrbRarity.Common;

    private static bool TryFindChances(GiveWishOrbModel.ChanceData[] table, int rank, out GiveWishOrbModel.ChanceData chances)
    {
        foreach (var entry in table)
        {
            if (entry.maxLevel >= rank)
            {
                chances = entry;
                return true;
            }
        }

        chances = default;
        return false;
    }
}
