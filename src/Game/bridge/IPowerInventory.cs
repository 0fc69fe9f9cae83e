namespace Skyhollow.Bridge;

/// <summary>What the match needs of the player's profile to use up powers: take them out, then save once.</summary>
public interface IPowerInventory
{
    /// <summary>Removes every power item with that unique id; true when any was removed.</summary>
    bool RemovePowers(int uniqueId);

    void Save();
}
