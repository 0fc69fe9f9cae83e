namespace Skyhollow.Sim.TowerGraph.Behaviours.TowerUpgradeRequirements;

/// <summary>The localised texts the requirement reasons are made from; the game's localisation supplies them.</summary>
public interface ILocalizationManager
{
    string GetText(string key);

    bool TryGetText(string key, out string text);
}
