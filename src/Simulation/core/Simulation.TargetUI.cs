namespace Skyhollow.Sim.Core;

/// <summary>The targeting overlay shown while a tower, ability or power waits for the player to pick a target.</summary>
public partial class Simulation
{
    /// <summary>Shown while above 0; a hide without a matching show may drive it below 0.</summary>
    public int _showTargetUI;
    public bool targetUIJustEnabled;
    public bool refreshTargetUI;
    public string targetUIText = string.Empty;
    public string targetUIIconName = string.Empty;
    public string targetUITowerName = string.Empty;

    public bool IsTargetUIShown => _showTargetUI > 0;

    public void ShowTargetUI(string text, string iconName, string towerName)
    {
        targetUIText = text;
        targetUIIconName = iconName;
        targetUITowerName = towerName;
        if (_showTargetUI == 0)
        {
            targetUIJustEnabled = true;
        }

        _showTargetUI++;
    }

    public void HideTargetUI() => _showTargetUI--;

    public void UpdateTargetUIText(string text)
    {
        targetUIText = text;
        refreshTargetUI = true;
    }

    public void UpgradeTargetUIIcon(string iconName)
    {
        targetUIIconName = iconName;
        refreshTargetUI = true;
    }
}
