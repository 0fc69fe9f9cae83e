namespace Skyhollow.UI.Loadout;

public sealed partial class CharacterLoadout_Character
{
    /// <summary>Opens the hero's whole upgrade tree, for the hero as it is now equipped, over this screen.</summary>
    public void OnShowUpgrades()
    {
        if (character?.model is not { } model) return;
        CharacterLoadout_UpgradeLayout.SetupScreen(new CharacterLoadout_UpgradeLayout.ScreenData { context_model = model });
        openPopup(CharacterLoadout_UpgradeLayout.kScreenName, null, null);
    }
}
