using Skyhollow.Bridge.Towers;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Widgets;

/// <summary>What the upgrade buttons' animation needs of one upgrade button of the match's tower menu.</summary>
public interface IUpgradeMenuButton
{
    GameObject GameObject { get; }

    /// <summary>Whether the upgrade can be bought, and whether its button shows at all.</summary>
    UpgradeAvailabilityState availabilityState { get; }
}
