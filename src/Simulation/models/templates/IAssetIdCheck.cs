namespace Skyhollow.Sim.Models.Templates;

/// <summary>Answers whether a text is the id of an asset the game can load (sprites, effects, object templates).</summary>
public interface IAssetIdCheck
{
    bool IsValidAsset(string id);
}
