/*
 * Tests an enemy's base type against a bit mask in which type n owns bit n.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Passes enemy models of the base types in the mask.</summary>
public sealed class FilterModVumbleTypeModel : FilterModModel
{
    public int vumbleBaseTypeMask;

    public FilterModVumbleTypeModel(string name, int vumbleBaseTypeMask)
        : base(name)
    {
        this.vumbleBaseTypeMask = vumbleBaseTypeMask;
    }

    public override Model Clone() => new FilterModVumbleTypeModel(name, vumbleBaseTypeMask);

    /// <summary>
    /// A mask of 6 passes types 1 and 2; a mask of 0 passes none.
    /// </summary>
    public override bool FilterVumble(VumbleModel model) => (vumbleBaseTypeMask & (1 << (int)model.baseType)) != 0;
}
