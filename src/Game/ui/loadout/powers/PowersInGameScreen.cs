using System;
using System.Globalization;
using Skyhollow.Bridge;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Match.Powers;
using Skyhollow.UI.Store;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout.Powers;

/// <summary>
/// The in-match power shop ("UI-PowersInGame"), opened by a power button with none left: the match stands still
/// while it is open; any number of packs of that power are bought for coins and the match is told of each purchase.
/// Short of coins it leads to the store's coins. Closing it lets the match run again.
/// </summary>
public sealed class PowersInGameScreen : SimplePopupDisplay, IHardwareBackSupport
{
    public const string kScreenName = SceneNames.UI_PowersInGame;
    public const string BuyReason = "buyPowerInGame";
    public const string UpsellReason = "ingamePowersUpsell";

    public PowersCosts powersCosts = new();
    public Label? powerCountText;
    public Label? valueDisplay;
    public Image? iconImage;
    public string? buyPowerEffect;
    public Transform? buyPowerEffectOrigin;
    public Label? powerNameText;

    /// <summary>The player's level and balances at the top; optional.</summary>
    public SwordDisplay? statsOverlay;
    public int selectedPowerCount = 1;
    public EquipmentNode? selectedPower;
    public string? selectedPowerName;
    [FilledByFlow("the match's power button that opened the shop, handed in by SetupForPower")]
    public PowerButton? powerButton;

    /// <summary>Opens a popup with a callback once it is open: (scene, hide current, scene data, opened).</summary>
    public Action<string, bool, ISceneData?, Action?> openPopup = static (name, hide, data, opened) => UISceneManager.instance?.StartOpenPopupScene(name, opened, hide, false, data);

    /// <summary>Whether a scene can be opened; the navigation popup over a match is not there in every build.</summary>
    public Func<string, bool> sceneExists = static name => UISceneManager.instance?.Host.Scenes.IsRegistered(name) ?? false;

    private bool paused;
    private bool closing;

    private SkyhollowPlayer? Player => powerButton?.inGame?.Player() ?? CharacterLoadout_Data.CurrentPlayer();

    private EngineToSimulation? Bridge => powerButton?.inGame?.Simulation ?? Shell.Root.Game.instance?.EngineToSimulation as EngineToSimulation;

    public bool GetHardwareCanMoveBack() => !IsAnimating();

    public void OnHardwareBack() => OnClosePopupButton();

    /// <summary>Finds the shop among the loaded screens and sets it up for the button's power; the button's hook once the popup is open.</summary>
    public static void OpenedFrom(PowerButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.Host.FindObjectOfType<PowersInGameScreen>() is { } shop) shop.SetupForPower(button.PowerName, button);
    }

    public void SetupForPower(string powerName, PowerButton? button)
    {
        ArgumentNullException.ThrowIfNull(powerName);
        powerButton = button;
        if (button is not null)
        {
            button.EnableTooltip(false);
            if (!paused)
            {
                paused = true;
                button.PauseGame();
            }
        }

        if (TowerDataStore.GetPowerNode(powerName) is not EquipmentNode node)
        {
            OnClosePopupButton();
            return;
        }

        selectedPower = node;
        selectedPowerName = powerName;
        selectedPowerCount = 1;
        if (powerNameText is not null) powerNameText.Text = UiTexts.Get(powerName);
        if (iconImage is not null && TowerDataStore.GetPlayerPowerData()?.GetIconFromLayout(powerName) is { } icon && UiArt.For(Host).Icon(icon) is { IsEmpty: false } look) look.ApplyTo(iconImage);

        // A power the icon table has no picture for shows its name alone, not a blank square.
        if (iconImage is not null) iconImage.Enabled = iconImage.Texture is not null;
        RefreshQuantity();
    }

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        base.OnShow(bShow, bFirstShow);
        if (!bShow) return;
        Framework.Widgets.UI.SendMenuOpenAnalyticEvent(kScreenName);
        statsOverlay?.UpdateRequiredButtons(eStatBarButtons.Default);
    }

    public int GetItemCost(EquipmentNode node) => powersCosts.GetPowerCost(node ?? throw new ArgumentNullException(nameof(node)));

    public void IncrementPowerCount()
    {
        selectedPowerCount++;
        RefreshQuantity();
    }

    public void DecrementPowerCount()
    {
        selectedPowerCount = Math.Max(1, selectedPowerCount - 1);
        RefreshQuantity();
    }

    private void RefreshQuantity()
    {
        if (powerCountText is not null) powerCountText.Text = selectedPowerCount.ToString(CultureInfo.InvariantCulture);
        if (selectedPower is null || valueDisplay is null) return;
        valueDisplay.Text = "<sprite name=Coins>" + ((long)GetItemCost(selectedPower) * selectedPowerCount).ToString(CultureInfo.InvariantCulture);
    }

    public void TryToPurchasePower()
    {
        if (selectedPower is null || selectedPowerName is not { } name || Player is not { } player) return;
        long wanted = (long)GetItemCost(selectedPower) * selectedPowerCount;

        // A total past what a balance can hold is one no player can pay.
        int total = wanted > int.MaxValue ? int.MaxValue : (int)wanted;
        Guid activityId = Guid.NewGuid(), resourceFlowId = Guid.NewGuid();
        try
        {
            if (wanted > int.MaxValue || !player.SpendMoney(total, BuyReason, name, selectedPowerCount, activityId, resourceFlowId))
            {
                OpenCoinStore();
                return;
            }

            int copies = (TowerDataStore.GetPlayerPowerData()?.GetDefaltQuantity(name) ?? 1) * selectedPowerCount;
            for (int i = 0; i < copies; i++) player.GrantPower(name, BuyReason, activityId, resourceFlowId);
            Bridge?.PowerAdded(name);
            PlayEffect(total);
        }
        finally
        {
            player.Save();
        }
    }

    private void OpenCoinStore()
    {
        var store = new StoreScreenData { category = StoreData.Category.Coins, openReason = UpsellReason };
        if (sceneExists(SceneNames.UI_InGameFrontEndNavigation)) openPopup(SceneNames.UI_InGameFrontEndNavigation, true, null, () => openPopup(SceneNames.UI_Store, false, store, null));
        else openPopup(SceneNames.UI_Store, true, store, null);
    }

    private void PlayEffect(int total)
    {
        if (buyPowerEffect is null || !Host.Templates.Contains(buyPowerEffect)) return;
        GameObject made = Host.Templates.Instantiate(buyPowerEffect, Transform);
        if (made.GetComponent<StorePurchaseEffect>() is not { } effect) return;
        effect.customAttractPoint = iconImage?.Transform;
        if (buyPowerEffectOrigin is not null) made.Transform.Position = buyPowerEffectOrigin.Position;
        effect.Purchased(total);
    }

    /// <summary>Gives the match its clock back once, however the popup is closed.</summary>
    public override void OnClosePopupButton()
    {
        if (closing) return;
        closing = true;
        if (powerButton is { } button)
        {
            button.EnableTooltip(true);
            if (paused)
            {
                paused = false;
                button.ResumeGame();
            }
        }

        ClosePopup();
    }
}
