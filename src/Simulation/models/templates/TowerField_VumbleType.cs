using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>A set of enemy base types: a list of member names, usually read as a mask (Red is bit 0, Gravlon bit 12).</summary>
public class TowerField_VumbleType : TowerField_StandardEnumType<VumbleBaseType, TowerParameter_VumbleType>
{
    public TowerField_VumbleType()
    {
    }

    public TowerField_VumbleType(string value)
        : base(value)
    {
    }
}
