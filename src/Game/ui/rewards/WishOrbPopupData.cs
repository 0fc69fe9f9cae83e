using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Rewards;

/// <summary>Opens the wish-orb popup; without an orb left it may end on its upsell view unless told not to.</summary>
public sealed class WishOrbPopupData : ISceneData
{
    public bool canUpsell;

    public WishOrbPopupData(bool canUpsell) => this.canUpsell = canUpsell;
}
