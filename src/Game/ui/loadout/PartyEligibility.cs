namespace Skyhollow.UI.Loadout;

/// <summary>Whether a hero is in the party (the adventure loadout) already.</summary>
public enum PartyEligibility
{
    CanAddToParty = 0,
    AlreadyInParty = 1,
}
