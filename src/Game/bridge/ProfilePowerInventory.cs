using System;
using Skyhollow.Progression.Player;

namespace Skyhollow.Bridge;

/// <summary>The player's profile as the match uses up powers: a used power item leaves the profile's powers.</summary>
public sealed class ProfilePowerInventory : IPowerInventory
{
    private readonly SkyhollowPlayer player;

    public ProfilePowerInventory(SkyhollowPlayer player) => this.player = player ?? throw new ArgumentNullException(nameof(player));

    public bool RemovePowers(int uniqueId) => player.ConsumePower(uniqueId);

    public void Save() => player.Save();
}
