using Skyhollow.Bridge;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Behaviours.TowerUpgradeRequirements;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match;

/// <summary>
/// A synergy icon over a tower: the upgrade that depends on the other tower. When the two must stand near each
/// other, the icon greys out while the placement marker is out of range.
/// </summary>
public sealed class SynergyTracker : Behaviour, IEnable
{
    public UiMaterial towerOutOfRangeMaterial = new("SynergyOutOfRange", new Engine.Rendering.Color(110, 110, 110, 200));
    public UiMaterial? originalMaterial;
    public TowerToSimulation? attachedTower;
    public OtherTower? towerRequirement;
    public bool usePlacementTowerRange = true;
    public Image? ugpradeImage;

    /// <summary>Whether the icon shows its out-of-range look.</summary>
    public bool IsOutOfRange { get; private set; }

    void IEnable.OnEnable()
    {
        ugpradeImage ??= GetComponent<Image>();
        if (ugpradeImage is not null) originalMaterial = new UiMaterial("SynergyIcon", ugpradeImage.Color);
    }

    public void SetupRequirements(TowerToSimulation tower, OtherTower requirement, bool testPlacementTowerRange)
    {
        attachedTower = tower;
        towerRequirement = requirement;
        usePlacementTowerRange = testPlacementTowerRange;
    }

    /// <summary>Only a nearby requirement changes the look; a distance exactly equal to the range counts as in range.</summary>
    public void UpdateDisplay(Vector2 markerPosition, float primedRange)
    {
        if (towerRequirement is not { placement: OtherTower.PlacementType.Nearby } || attachedTower is not { } tower) return;
        float r = usePlacementTowerRange ? primedRange : tower.Def.range;
        Vector3 at = tower.position.FlipToSimulation();
        float dx = at.x - markerPosition.x, dy = at.y - markerPosition.y;
        IsOutOfRange = r * r < (dx * dx) + (dy * dy);
        UiMaterial? look = IsOutOfRange ? towerOutOfRangeMaterial : originalMaterial;
        if (ugpradeImage is not null && look is not null) ugpradeImage.Color = look.Tint;
    }
}
