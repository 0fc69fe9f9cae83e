using Skyhollow.Engine.Rendering;

namespace Skyhollow.Bridge.Display;

/// <summary>The pictures of a tower's tier badges: a pip per bought upgrade and a halo for a complete path, both white to be tinted.</summary>
public interface ITierBadgeArt
{
    /// <summary>The picture of <paramref name="badgeId"/> (<see cref="TowerTierBadges.PipId"/> or <see cref="TowerTierBadges.HaloId"/>); false when there is none.</summary>
    bool TryGetBadge(string badgeId, out Texture? texture, out Rect? source);
}
