namespace Skyhollow.Progression;

/// <summary>The highest tower-XP tier made available to the player.</summary>
public enum XPTierAvailability
{
    ForcedOskel = -1,
    None = 0,
    Subset = 1,
    Full = 2,
}
