namespace Skyhollow.Progression.Loot;

/// <summary>The remote settings' tuning of legendary orbs: percent weights of one draw of 100, and items never offered.</summary>
public sealed class SkuLegendaryOrbData
{
    public int majorPrizeChance = 80;
    public int epicItemChance = 20;
    public int smallCharacterEssence;
    public int smallCosmicEssence;
    public string[] itemBlacklist = { "HolidayZibo", "Pemberlux" };
}
