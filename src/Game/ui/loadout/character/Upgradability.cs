namespace Skyhollow.UI.Loadout;

/// <summary>Whether a hero can take its next level now.</summary>
public enum Upgradability
{
    RequireMoreTokens = 0,
    CanUpgrade = 1,
    AtMaxLevel = 2,
    Locked = 3,
}
