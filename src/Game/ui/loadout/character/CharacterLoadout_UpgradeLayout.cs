using System.Collections;
using Skyhollow.Sim.Models.Core;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match.Tree;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The upgrade-layout popup ("UI-CharacterLoadout_UpgradeLayout"): a tower's whole upgrade tree for a model, shown
/// with the loadout's tooltips and base prices. The hero screens, the ally info and the store's packs open it;
/// closing the tree closes the popup.
/// </summary>
public sealed class CharacterLoadout_UpgradeLayout : CharacterLoadout_Screen<CharacterLoadout_UpgradeLayout.ScreenData>
{
    public const string kScreenName = SceneNames.UI_CharacterLoadout_UpgradeLayout;

    public TowerUpgradeMenuFullDisplay? upgradeDisplay;
    public CharacterLoadout_InfoContext? infoContext;

    private bool closing;

    /// <summary>The model whose tree the popup shows.</summary>
    public sealed class ScreenData : IScreenData
    {
        public TowerModel? context_model;
    }

    public override void RefreshScreen() => initialised = false;

    protected override eStatBarType PopupStatsType() => eStatBarType.ForceHidden;

    protected override IEnumerator Init()
    {
        if (s_ScreenData is { } data && upgradeDisplay is not null)
        {
            upgradeDisplay.ShowMenu(data.context_model, new CharacterLoadout_TooltipController(infoContext));
        }

        yield break;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (upgradeDisplay is not null) upgradeDisplay.Closed += OnTreeClosed;
    }

    // The tree closes itself (its button or a key); the popup then has nothing left to show.
    private void OnTreeClosed()
    {
        if (closing) return;
        closing = true;
        ClosePopup();
    }

    protected override bool OnGoBack()
    {
        closing = true;
        return true;
    }
}
