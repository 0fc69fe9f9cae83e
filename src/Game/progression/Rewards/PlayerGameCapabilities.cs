using Skyhollow.Progression.Profile;

namespace Skyhollow.Progression.Rewards;

/// <summary>What the current game mode allows; the tutorial missions switch parts off and force rewards.</summary>
public sealed class PlayerGameCapabilities
{
    public bool AllowedFreeplay { get; set; } = true;

    public bool CanGetWishOrbs { get; set; } = true;

    public bool CanGetTowerXpRewards { get; set; } = true;

    public bool CanUsePowers { get; set; } = true;

    public bool CanQuitGames { get; set; } = true;

    public string? ForcedRewardPower { get; set; }

    public ProfileModel.WishOrbRarity? ForcedWishOrbRarity { get; set; }

    public bool CanUseBottomMenu { get; set; } = true;
}
