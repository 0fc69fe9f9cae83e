using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Behaviours;

/// <summary>Gives the attack a different weapon in given rounds.</summary>
public class SwitchWeaponOnRoundModel : AttackBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<SwitchWeaponOnRoundModel, Skyhollow.Sim.Towers.Aiming.SwitchWeaponOnRoundBehavior>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>The round-to-weapon table, sorted by round when built; shared with the clone.</summary>
    public WeaponRound[] weaponRounds;

    public SwitchWeaponOnRoundModel(string name, WeaponRound[]? weaponRounds)
        : base(name)
    {
        this.weaponRounds = weaponRounds ?? System.Array.Empty<WeaponRound>();
    }

    /// <summary>One entry of the table: from this round the attack fires this weapon.</summary>
    public readonly record struct WeaponRound(int round, WeaponModel weaponModel);

    public override Model Clone() => new SwitchWeaponOnRoundModel(name, weaponRounds);
}
