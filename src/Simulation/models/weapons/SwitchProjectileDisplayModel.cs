/*
 * Pairs a list of display names with the choice between taking turns and picking at random, for
 * the SwitchProjectileDisplay behaviour that Declared names.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Gives the projectiles of each emission one of several displays, in turn or at random.</summary>
public class SwitchProjectileDisplayModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<SwitchProjectileDisplayModel, Skyhollow.Sim.Towers.Presentation.SwitchProjectileDisplay>();

    protected internal override Implementation? Implementation => Declared;

    public string[]? sprites;

    public bool randomiseSwitch;

    public SwitchProjectileDisplayModel(string name, string[]? sprites, bool randomiseSwitch)
        : base(name)
    {
        this.sprites = sprites;
        this.randomiseSwitch = randomiseSwitch;
    }

    /// <summary>
    /// The copy gets the same array, not a copy of it, so replacing an element in one model shows
    /// in the other.
    /// </summary>
    public override Model Clone() => new SwitchProjectileDisplayModel(name, sprites, randomiseSwitch);
}
