using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.Sim.Core.Rounds;

/// <summary>
/// One timed unit of a wave. Its <see cref="time"/> is relative to the round start inside a round model
/// and absolute once the spawner has queued it. Changing a flag field leaves <see cref="vumbleString"/>
/// as it was; only <see cref="ApplyModifier"/> rebuilds it.
/// </summary>
public class VumbleEmissionModel
{
    public VumbleBaseType vumbleBaseType;
    public bool camo;
    public bool regrow;
    public bool fortified;
    public string vumbleString;
    public bool zombieVumble;
    public bool ghostVumble;
    public int shieldHp;

    /// <summary>Regrow speed multiplier; 1 and 0 leave the unit's own rate.</summary>
    public float regrowSpeed;

    /// <summary>Extra parts for the outer layer only.</summary>
    public Model[]? addModels;
    public float baseHealthBoost { get; private set; }

    public int time { get; private set; }

    public VumbleEmissionModel(
        int time,
        VumbleBaseType vumbleType,
        bool camo,
        bool regrow,
        bool fortified,
        bool zombieVumble,
        bool ghostVumble,
        int shieldHp,
        float regrowSpeed,
        Model[]? addModels,
        float baseHealthBoost)
    {
        this.time = time;
        vumbleBaseType = vumbleType;
        this.camo = camo;
        this.regrow = regrow;
        this.fortified = fortified;
        this.zombieVumble = zombieVumble;
        this.ghostVumble = ghostVumble;
        this.shieldHp = shieldHp;
        this.regrowSpeed = regrowSpeed;
        this.addModels = addModels;
        this.baseHealthBoost = baseHealthBoost;
        vumbleString = VumbleDetails.GetVumbleString(vumbleType, camo, regrow, fortified);
    }

    /// <summary>A plain unit of a base type at a frame, as code-built rounds use.</summary>
    public VumbleEmissionModel(int time, VumbleBaseType vumbleType)
        : this(time, vumbleType, false, false, false, false, false, 0, 1f, null, 0f)
    {
    }

    public VumbleEmissionModel Clone() => CreateWithAddedTime(0);

    /// <summary>Makes this a copy of another shifted in time, as <see cref="CreateWithAddedTime"/> makes a new one.</summary>
    internal void CopyShifted(VumbleEmissionModel source, int addedTime)
    {
        time = source.time + addedTime;
        vumbleBaseType = source.vumbleBaseType;
        camo = source.camo;
        regrow = source.regrow;
        fortified = source.fortified;
        zombieVumble = source.zombieVumble;
        ghostVumble = source.ghostVumble;
        shieldHp = source.shieldHp;
        regrowSpeed = source.regrowSpeed;
        addModels = Model.CloneModels(source.addModels);
        baseHealthBoost = source.baseHealthBoost;
        vumbleString = source.vumbleString;
    }

    /// <summary>A copy whose time is shifted; the extra parts are cloned, the name is kept as it is.</summary>
    public VumbleEmissionModel CreateWithAddedTime(int addedTime) =>
        new(time + addedTime, vumbleBaseType, camo, regrow, fortified, zombieVumble, ghostVumble, shieldHp, regrowSpeed, Model.CloneModels(addModels), baseHealthBoost)
        {
            vumbleString = vumbleString,
        };

    /// <summary>
    /// Turns the unit into a harder variant with the modifier's chances. A test draws from the generator
    /// only when its chance is above 0, so adding a chance to a modifier shifts the draws of the rest of
    /// the round; this is what makes a difficulty's rounds repeat exactly for the same seed.
    /// </summary>
    public void ApplyModifier(DifficultyModifierModel difficultyMod, Random randomGenerator)
    {
        if (Roll(difficultyMod.camoRoundChance, randomGenerator) && vumbleBaseType <= VumbleBaseType.Ceramic)
        {
            camo = true;
        }

        if (Roll(difficultyMod.regrowRoundChance, randomGenerator) && vumbleBaseType <= VumbleBaseType.Ceramic)
        {
            regrow = true;
        }

        if (Roll(difficultyMod.fortifyRoundChance, randomGenerator)
            && (vumbleBaseType == VumbleBaseType.Lead || vumbleBaseType > VumbleBaseType.Rainbow))
        {
            fortified = true;
        }

        if (Roll(difficultyMod.zombieVumbleChance, randomGenerator) && vumbleBaseType <= VumbleBaseType.Ceramic)
        {
            zombieVumble = true;
        }

        var ghostChance = GhostChance(difficultyMod);
        if (ghostChance.HasValue && Roll(ghostChance.Value, randomGenerator))
        {
            ghostVumble = true;
        }

        if (Roll(difficultyMod.promoteVumblesChance, randomGenerator) && vumbleBaseType <= VumbleBaseType.Rainbow)
        {
            vumbleBaseType = Promoted(vumbleBaseType);
        }

        if (Roll(difficultyMod.shieldVumbleChance, randomGenerator) && difficultyMod.shieldHp != 0 && vumbleBaseType <= VumbleBaseType.Ceramic)
        {
            shieldHp = difficultyMod.shieldHp;
        }

        regrowSpeed = difficultyMod.regrowSpeedMultiplier;
        vumbleString = VumbleDetails.GetVumbleString(vumbleBaseType, camo, regrow, fortified);
    }

    private static bool Roll(float chance, Random randomGenerator) => chance > 0f && randomGenerator.NextDouble() <= chance;

    /// <summary>The ghost chance that applies to the current type, or none for the types never made ghosts.</summary>
    private float? GhostChance(DifficultyModifierModel difficultyMod) => vumbleBaseType switch
    {
        VumbleBaseType.White or VumbleBaseType.Purple or VumbleBaseType.Zebra => null,
        VumbleBaseType.KZD or VumbleBaseType.Dreadhull => null,
        VumbleBaseType.Gravlon or VumbleBaseType.VLQ or VumbleBaseType.WRAX => difficultyMod.ghostGravlonChance,
        _ => difficultyMod.ghostVumbleChance,
    };

    private static VumbleBaseType Promoted(VumbleBaseType type) => type switch
    {
        VumbleBaseType.Black or VumbleBaseType.White => VumbleBaseType.Zebra,
        VumbleBaseType.Purple or VumbleBaseType.Lead => type,
        _ => type + 1,
    };
}
