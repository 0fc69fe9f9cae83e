namespace Skyhollow.Sim.Models.Core;

/// <summary>Whether damage beyond what a popped unit absorbs passes on to the units it splits into.</summary>
public enum DamageDistributionMethod
{
    None = 0,

    /// <summary>Passes on unless the unit is of the blimp class.</summary>
    Default = 1,
    Always = 2,
    Never = 3,
}
