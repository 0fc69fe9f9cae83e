using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Match;

// Which shop the screen has: down the right on a wide window, along the bottom on a squarer (tablet-shaped) one,
// where the screen's own info button stands beside it.
public sealed partial class InGame
{
    /// <summary>The shop down the right side, built under the container on a wide window.</summary>
    public Func<GameObject, GameObject>? rightShopPrefab;

    /// <summary>The shop along the bottom, built under the container on a tablet-shaped window.</summary>
    public Func<GameObject, GameObject>? bottomShopPrefab;

    public Transform? shopContainer;

    /// <summary>The info button beside the bottom shop; hidden with the right-side shop, which has its own.</summary>
    public Button? ipadInfoButton;

    /// <summary>The shop built for this window's shape; none until the screen is created or without a container.</summary>
    public Shop.ShopMenu? ShopMenu { get; private set; }

    /// <summary>Whether the shop runs along the bottom (a tablet-shaped window) rather than down the right.</summary>
    public bool ShopOnBottom { get; private set; }

    /// <summary>
    /// Builds the shop that fits the window's shape, once, as the screen is created: a tablet-shaped window gets the
    /// bottom shop and the info button beside it, any other the right-side shop with the info button hidden.
    /// </summary>
    public void SetUpShop()
    {
        if (shopContainer is null || ShopMenu is not null) return;
        bool tablet = Widgets.ScreenShape.IsOnTablet(Host);
        Func<GameObject, GameObject>? template = tablet ? bottomShopPrefab : rightShopPrefab;
        if (template is null)
        {
            DebugLog.LogError("InGame has no " + (tablet ? nameof(bottomShopPrefab) : nameof(rightShopPrefab)) + " to build its shop from");
            return;
        }

        ipadInfoButton?.GameObject.SetActive(tablet);
        GameObject shop = template(shopContainer.GameObject);
        ShopMenu = shop.GetComponent<Shop.ShopMenu>() ?? throw new InvalidOperationException("the shop template of InGame built no ShopMenu");
        ShopOnBottom = tablet;
        if (tablet) ShopMenu.SetupIPadButton(ipadInfoButton);
    }
}
