namespace Skyhollow.Progression.Events;

/// <summary>What paid for a reroll.</summary>
public enum InGameCurrency
{
    Ad = 0,
    Gems = 1,
}
