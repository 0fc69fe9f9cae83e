using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Match;

public sealed partial class InGame : IAwake, IStart, IDestroy
{
    void IAwake.Awake()
    {
        if (instance is not null && !instance.IsDestroyed && !ReferenceEquals(instance, this))
        {
            DebugLog.LogError("InGame instance already exists");
            GameObject.Destroy();
            return;
        }

        instance = this;
        ingameCanvas = GetComponentInParent<Canvas>(true);
        scene ??= GetComponent<RectTransform>();
        gemDoubleRewardCost = Shell.Root.Game.instance?.activeSkuSettings?.store?.data?.doubleRewardsGemCost ?? gemDoubleRewardCost;
        Sim.Models.Store.TowerDataStore.graphUpdated += OnGraphUpdated;

        // The screen stays out of sight and asleep from its load until the game has built the match under it:
        // the game wakes it once the bridge exists and the map's music plays.
        GameObject.SetActive(false);
    }

    // The first frame the screen is up: nothing is selected yet, and the ability toggle waits for its tip.
    void IStart.Start()
    {
        autoPrime = false;
        powerMenu?.SetActive(true);
        PowerMenuPanel?.SetMenuEnabled(Progression.Loot.GameRewardUtility.Capabilities.CanUsePowers, false);
        if (abilityToggle is { } toggle) toggle.GameObject.SetActive(HasSeenTip(Progression.TipType.ActivatedAbilities));
        RaiseTowerSelected(null, false);

        // Built after this component, the upgrade menu is looked for once the screen is whole.
        if (upgradeMenuForStats is null && GetComponentInChildren<Menus.TowerUpgradeMenu>(true) is { } menu)
        {
            upgradeMenuForStats = menu;
            menu.OnSmallDisplaySetActive += MoveStatsForSmallDisplay;
        }
    }

    private Menus.TowerUpgradeMenu? upgradeMenuForStats;

    // The stat panels step aside while the tower's small display stands over them on the left, and come back otherwise.
    private void MoveStatsForSmallDisplay(bool isActive, bool allowAnimation, DisplaySideType side)
    {
        if (!allowAnimation) return;
        foreach (Framework.Tweens.UITweenSequence tween in statTweens)
        {
            if (tween is null) continue;
            if (!tween.IsCreated()) tween.CreateTween(0f, 0f, false);
            if (isActive && side == DisplaySideType.Left) tween.Show(false);
            else tween.Hide(false);
        }
    }

    void IDestroy.OnDestroy()
    {
        ClearFrameRateCheck();
        if (matchStarted) Quit();
        if (ReferenceEquals(instance, this)) instance = null;
        Sim.Models.Store.TowerDataStore.graphUpdated -= OnGraphUpdated;
        if (upgradeMenuForStats is { } menu) menu.OnSmallDisplaySetActive -= MoveStatsForSmallDisplay;
    }
}
