namespace Skyhollow.Sim.Models.Emissions;

/// <summary>Which towers a sub-tower emission counts against its limit.</summary>
public enum LimitingBehaviourType
{
    NoLimit = 0,
    SiblingTowerCount = 1,
    GlobalTowerCount = 2,
}
