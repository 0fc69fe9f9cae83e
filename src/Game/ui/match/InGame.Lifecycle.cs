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
    }

    // The first frame the screen is up: nothing is selected yet, and the ability toggle waits for its tip.
    void IStart.Start()
    {
        autoPrime = false;
        powerMenu?.SetActive(true);
        PowerMenuPanel?.SetMenuEnabled(Progression.Loot.GameRewardUtility.Capabilities.CanUsePowers, false);
        if (abilityToggle is { } toggle) toggle.GameObject.SetActive(HasSeenTip(Progression.TipType.ActivatedAbilities));
        RaiseTowerSelected(null, false);
    }

    void IDestroy.OnDestroy()
    {
        ClearFrameRateCheck();
        if (matchStarted) Quit();
        if (ReferenceEquals(instance, this)) instance = null;
        Sim.Models.Store.TowerDataStore.graphUpdated -= OnGraphUpdated;
    }
}
