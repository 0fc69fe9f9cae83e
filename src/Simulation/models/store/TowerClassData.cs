using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Store;

/// <summary>
/// Data asset: what one tower base type shares across its towers — the XP pickup's look, the class's materials and
/// background, the reward glow, and gates every tower of the class falls back on. Registered by base type; its
/// name is also the class name the remote settings use. Icons, templates and materials are asset ids.
/// </summary>
public class TowerClassData : ITowerXpGateProvider, IEquipmentSlotGateProvider
{
    /// <summary>The asset's name, from which the boot sequence derives its registration key.</summary>
    public string name = string.Empty;

    public string? xpIcon;
    public string? xpParticleMaterial;
    public string? xpCollectText;
    public string? materialSet;
    public string? classBackground;
    public TowerXpGates? towerXpGate;
    public EquipmentSlotGates? equipmentSlotGate;
    public Color rewardGlowColour;
    public ColourGradient? rewardParticleGradientColour;

    TowerXpGates? ITowerXpGateProvider.XpGates => towerXpGate;

    EquipmentSlotGates? IEquipmentSlotGateProvider.XpGates => equipmentSlotGate;
}
