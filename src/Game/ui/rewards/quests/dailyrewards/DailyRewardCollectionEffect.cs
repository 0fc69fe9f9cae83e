using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Store;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.Quests.DailyRewards;

/// <summary>A collection effect that flies an icon or a small display object (a wish orb, an item) instead of plain particles.</summary>
public sealed class DailyRewardCollectionEffect : StorePurchaseEffect
{
    public Image? displayIcon;
    public Transform? displayParent;

    /// <summary>The icon shown, by art name; kept so a test or a later look-up can tell which icon flies.</summary>
    public string? IconName { get; private set; }

    public void SetIcon(string? sprite)
    {
        IconName = sprite;
        if (displayIcon is null) return;
        displayIcon.GameObject.SetActive(true);
        if (sprite is null) return;
        SpriteLook look = UiArt.For(Host).Icon(sprite);
        if (!look.IsEmpty) look.ApplyTo(displayIcon);
    }

    public void SetDisplay(GameObject display)
    {
        System.ArgumentNullException.ThrowIfNull(display);
        displayIcon?.GameObject.SetActive(false);
        if (displayParent is not null) display.Transform.SetParent(displayParent, keepWorldPlacement: false);
    }

    public void SetDisplayScale(float scale)
    {
        if (displayParent is not null) displayParent.LocalScale = new Vector3(scale, scale, scale);
    }
}
