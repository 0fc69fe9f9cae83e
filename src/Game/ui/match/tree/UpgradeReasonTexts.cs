using Skyhollow.Sim.TowerGraph.Behaviours.TowerUpgradeRequirements;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.Tree;

/// <summary>The game's texts as the upgrade requirements ask for them when they explain a lock.</summary>
public sealed class UpgradeReasonTexts : ILocalizationManager
{
    public string GetText(string key) => UiTexts.Get(key);

    public bool TryGetText(string key, out string text)
    {
        if (UiTexts.Manager is { } manager && manager.TryGetText(key, out string found))
        {
            text = found;
            return true;
        }

        text = key;
        return false;
    }
}
