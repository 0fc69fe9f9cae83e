using Skyhollow.Engine.Objects;
using Skyhollow.UI.Widgets;
using Color = Skyhollow.Engine.Rendering.Color;

namespace Skyhollow.UI.Match.Menus;

/// <summary>
/// The looks an upgrade button takes beside its hero's style: gold once bought, slate while locked, and a burst of
/// gold sparks on a click. Shared by the tower menu and the full upgrade tree, so a bought upgrade reads the same in both.
/// </summary>
public static class UpgradeButtonLooks
{
    public static readonly Color BoughtColour = new(176, 140, 52);
    public static readonly Color LockedColour = new(74, 76, 90);
    public static readonly Color SparkColour = new(255, 215, 94);

    public static void ApplyTo(TowerUpgradeMenuTowerUpgrade button)
    {
        button.normalMaterial = new QZMaterialSet();
        button.upgradedMaterial = Plain("UpgradeBought", BoughtColour);
        button.lockedMaterial = Plain("UpgradeLocked", LockedColour);
        button.purchaseParticles = static parent => UpgradePurchaseBurst.Create(parent, SparkColour);
    }

    private static QZMaterialSet Plain(string name, Color colour)
    {
        var material = new UiMaterial(name, colour);
        return new QZMaterialSet { normalMaterial = material, pressedMaterial = material, disabledMaterial = material };
    }
}
