using Skyhollow.Engine.Models;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Profile;

namespace Skyhollow.UI.Rewards.WishOrbs;

/// <summary>
/// The orb the wish-orb hero holds, coloured for a rarity: its two stroke parts take the rarity's material. A
/// hero drawn flat on the overlay has images for strokes, which take the material's colour.
/// </summary>
public sealed class WishOrbRewardColourSelect : Behaviour
{
    public MeshRenderer? lowerStrokeMesh;
    public MeshRenderer? topStrokeMesh;
    public Image? lowerStrokeImage;
    public Image? topStrokeImage;
    public Material? commonMaterial;
    public Material? uncommonMaterial;
    public Material? rareMaterial;
    public Material? superRareMaterial;
    public Material? epicMaterial;

    /// <summary>The material shown now; none until a rarity is set.</summary>
    public Material? Current { get; private set; }

    /// <summary>Uncommon to Epic take their own material; Common and Legendary, which has none, take the common one.</summary>
    public void UpdateMaterialForRarity(ProfileModel.WishOrbRarity rarity)
    {
        Material? material = rarity switch
        {
            ProfileModel.WishOrbRarity.Uncommon => uncommonMaterial,
            ProfileModel.WishOrbRarity.Rare => rareMaterial,
            ProfileModel.WishOrbRarity.SuperRare => superRareMaterial,
            ProfileModel.WishOrbRarity.Epic => epicMaterial,
            _ => commonMaterial,
        };
        Current = material;
        if (lowerStrokeMesh is not null) lowerStrokeMesh.Material = material;
        if (topStrokeMesh is not null) topStrokeMesh.Material = material;
        if (material is null) return;
        if (lowerStrokeImage is not null) lowerStrokeImage.Color = material.Color;
        if (topStrokeImage is not null) topStrokeImage.Color = material.Color;
    }
}
