/*
 * Looks up wish-orb values by rarity and decides the rarity of the item inside an orb.
 * GetEquipmentRarityForWishOrb walks the orb's percent weights with one draw, while
 * GetMinimumRarityForRoll gives the floor for every Nth roll; neither calls the other, so
 * combining them is up to the caller. A rarity without an entry yields 0 from the value getters
 * and a default rarity from the rolls.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.TowerGraph.Nodes;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.Progression.Loot;

/// <summary>Wish-orb tuning: shard and gem values, the item-rarity chances of each orb and its every-Nth minimum.</summary>
public sealed class WishOrbValues
{
    /// <summary>
    /// Indexed by the numeric value of WishOrbRarity, so the order of entries must follow that
    /// enum.
    /// </summary>
    public ContentValues[] contentValues = Array.Empty<ContentValues>();
    public int[] shardValuesForEquipmentRarity = Array.Empty<int>();
    public int[] shardValuesForCreation = Array.Empty<int>();
    public int[] gemCostForRarity = Array.Empty<int>();

    public int GetShardValueForCreation(ProfileModel.WishOrbRarity rarity) => At(shardValuesForCreation, (int)rarity);

    public int GetShardValueForEquipmentRarity(EquipmentRarity rarity) => At(shardValuesForEquipmentRarity, (int)rarity);

    public int GetGemCostForRarity(EquipmentRarity rarity) => At(gemCostForRarity, (int)rarity);

    public static EquipmentRarity TranslateOrbRarityToEquipment(ProfileModel.WishOrbRarity rarity) => rarity switch
    {
        ProfileModel.WishOrbRarity.Uncommon => EquipmentRarity.Uncommon,
        ProfileModel.WishOrbRarity.Rare => EquipmentRarity.Rare,
        ProfileModel.WishOrbRarity.SuperRare => EquipmentRarity.SuperRare,
        ProfileModel.WishOrbRarity.Epic or ProfileModel.WishOrbRarity.Legendary => EquipmentRarity.Epic,
        _ => EquipmentRarity.Common,
    };

    public EquipmentRarity GetEquipmentRarityForWishOrb(ProfileModel.WishOrbRarity orb, Random generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        // Drawn before the table is looked up, so the generator advances once even for an orb
        // without chances.
        int draw = generator.Next(100);
        int[] chances = Values(orb)?.wishOrbChance ?? Array.Empty<int>();
        int sum = 0;
        for (int i = 0; i < chances.Length; i++)
        {
            sum += chances[i];
            // With weights 50, 30, 20 a draw of 49 gives index 0 and a draw of 50 gives index 1.
            // Weights that add up to less than 100 leave the remaining draws to Uncommon below.
            if (sum > draw) return (EquipmentRarity)i;
        }

        return EquipmentRarity.Uncommon;
    }

    public EquipmentRarity GetMinimumRarityForRoll(ProfileModel.WishOrbRarity orb, int rollCount)
    {
        ContentValues? values = Values(orb);
        int n = values?.openNthOverrideCount ?? 0;
        // The zero test also keeps the modulo from dividing by zero. With n = 10, rolls 10 and 20
        // get the override, and so does roll 0.
        if (n == 0 || rollCount % n != 0) return EquipmentRarity.Common;
        return values!.openNthOverrideRarity < 0 ? EquipmentRarity.Common : values.openNthOverrideRarity;
    }

    private ContentValues? Values(ProfileModel.WishOrbRarity orb) => (int)orb >= 0 && (int)orb < contentValues.Length ? contentValues[(int)orb] : null;

    private static int At(int[] values, int index) => index >= 0 && index < values.Length ? values[index] : 0;

    public sealed class ContentValues
    {
        public int[] wishOrbChance = new int[5];
        public int openNthOverrideCount;
        public EquipmentRarity openNthOverrideRarity;
    }
}
