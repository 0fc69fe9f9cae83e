/*
 * Checks an enemy model against six switches, each paired with one property of the model. A switch
 * that is off is ignored; it does not require the property to be absent.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Passes enemy models that carry any of the chosen properties (or, negated, none of them).</summary>
public sealed class FilterModVumbleFlagModel : FilterModModel
{
    public bool Camo;
    public bool Regrow;
    public bool Fortified;
    public bool Gravlon;
    public bool Zombie;
    public bool Shielded;
    public bool negateOperation;

    public FilterModVumbleFlagModel(string name, bool camo, bool regrow, bool fortified, bool gravlon, bool zombie, bool shielded, bool negateOperation)
        : base(name)
    {
        Camo = camo;
        Regrow = regrow;
        Fortified = fortified;
        Gravlon = gravlon;
        Zombie = zombie;
        Shielded = shielded;
        this.negateOperation = negateOperation;
    }

    public override Model Clone() => new FilterModVumbleFlagModel(name, Camo, Regrow, Fortified, Gravlon, Zombie, Shielded, negateOperation);

    public override bool FilterVumble(VumbleModel model)
    {
        // With Camo and Zombie on, a model that is only a zombie gives true. With all six off this
        // is false, so nothing passes, or everything when negated.
        bool any = (Camo && model.IsCamo) || (Regrow && model.IsRegrow) || (Fortified && model.IsFortified)
            || (Gravlon && model.IsGravlon) || (Zombie && model.IsZombie) || (Shielded && model.IsShielded);
        return any != negateOperation;
    }
}
