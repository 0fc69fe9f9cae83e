namespace Skyhollow.UI.Match.Shop;

/// <summary>A panel the shop switches between; the shop shows one and hides the others.</summary>
public interface IShopSubMenu
{
    void Show();

    void Hide();
}
