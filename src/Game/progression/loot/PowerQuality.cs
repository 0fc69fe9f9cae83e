namespace Skyhollow.Progression.Loot;

/// <summary>How strong a randomly rolled power is.</summary>
public enum PowerQuality
{
    Small = 0,
    Medium = 1,
    Large = 2,
}
