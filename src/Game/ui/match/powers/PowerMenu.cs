using System;
using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Tutorials.Flow;

namespace Skyhollow.UI.Match.Powers;

/// <summary>
/// The powers panel: one button per power name of the loadout, in loadout order, each grouping every item of that
/// name in the match. Buttons stay for the whole match; one whose items are all used counts 0 and leads to the shop.
/// The first nine buttons answer to the "UsePower1" … "UsePower9" keys while nothing stands over the match.
/// </summary>
public sealed class PowerMenu : Behaviour, IEnable, IDisable, IUpdate
{
    public const string HotkeyPrefix = "UsePower";

    public event Action? onMenuOpen;

    public Func<GameObject, GameObject> powerButtonPrefab = static parent => parent.CreateChild("PowerButton");
    public GameObject? menuContent;
    public Toggle? powerToggle;
    public readonly List<PowerButton> powerButtons = new();
    public InGame.ForcedUIButton? forcedButton;
    public InGame? inGameMenu;
    private EngineToSimulation? addedSource;

    void IEnable.OnEnable()
    {
        powerToggle ??= GetComponent<Toggle>();
        inGameMenu ??= GetComponentInParent<InGame>(true);
        if (inGameMenu is not { } g) return;
        g.OnPowerActivated += OnPowerActivated;
        g.OnPowerDeactivated += OnPowerDeactivated;
        g.OnSetForcedButton += OnSetForcedButton;
        g.OnGameRestart += PopuplateButtons;
    }

    void IDisable.OnDisable()
    {
        if (inGameMenu is not { } g) return;
        g.OnPowerActivated -= OnPowerActivated;
        g.OnPowerDeactivated -= OnPowerDeactivated;
        g.OnSetForcedButton -= OnSetForcedButton;
        g.OnGameRestart -= PopuplateButtons;
    }

    public void SetMenuEnabled(bool isActive, bool defaultOpen)
    {
        inGameMenu ??= GetComponentInParent<InGame>(true);
        ListenForAddedPowers(null);
        if (isActive)
        {
            PopuplateButtons();
            ListenForAddedPowers(inGameMenu?.Simulation);
            if (defaultOpen)
            {
                SetMenuOpen(true);
                powerToggle?.SetIsOnWithoutNotify(true);
                return;
            }
        }

        // The toggle follows the menu it closes, or a menu open before a restart would take two presses to show again.
        SetMenuOpen(false);
        powerToggle?.SetIsOnWithoutNotify(false);
    }

    public void SetMenuOpen(bool shouldOpen)
    {
        menuContent?.SetActive(shouldOpen);
        if (shouldOpen) onMenuOpen?.Invoke();
    }

    public void OnMenuOpen() => onMenuOpen?.Invoke();

    /// <summary>
    /// Points the tutorial at every power the player may use now, its press kept: each is raised onto a canvas of its
    /// own just above the screen's root canvas, so it is drawn and pressed over the tutorial's shade.
    /// </summary>
    public void HighlightInteractablePowers()
    {
        foreach (PowerButton power in powerButtons)
        {
            if (power.GetComponent<CanvasGroup>() is not { Interactable: true }) continue;
            TutorialHelper.HighlightObjectTree(power.GameObject, false);

            // A hidden button cannot be seen or pressed; its highlight raises it when the menu shows it.
            if (!power.GameObject.ActiveInHierarchy) continue;
            UILift lift = power.GetComponent<UILift>() ?? power.GameObject.AddComponent<UILift>();
            lift.SortingOrder = RootCanvasOf(power.GameObject).SortingOrder + 1;
            lift.Enabled = true;
        }
    }

    /// <summary>Points the tutorial at the menu's own tree, its toggle with it, so the player opens the menu.</summary>
    public void HighlightOpenButton() => TutorialHelper.HighlightObjectTree(GameObject, false);

    /// <summary>Builds the buttons from the loadout; a match that takes powers away hides the whole menu.</summary>
    public void PopuplateButtons()
    {
        if (inGameMenu?.Simulation is { } bridge && bridge.Model().removePowers)
        {
            GameObject.SetActive(false);
            return;
        }

        if (inGameMenu?.Player() is { } player)
        {
            foreach (string name in player.PowerLoadout) SetupPowerButton(name);
        }

        if (forcedButton is { } forced) RefreshForcedButtons(forced);
    }

    public PowerButton SetupPowerButton(string powerName)
    {
        PowerButton? button = powerButtons.Find(b => b.powerName == powerName);
        if (button is null)
        {
            GameObject go = powerButtonPrefab(menuContent ?? GameObject);
            go.Name = powerName;
            button = go.GetComponent<PowerButton>() ?? go.AddComponent<PowerButton>();
            button.button ??= go.GetComponent<Button>();
            button.inGame = inGameMenu;
            button.SetPowerName(powerName);

            // The power's own picture, over the tint of its rarity.
            if (Sim.Models.Store.TowerDataStore.GetPlayerPowerData()?.GetIconFromLayout(powerName) is { Length: > 0 } iconId) button.SetIcon(Widgets.UiArt.For(Host).Icon(iconId));
            if (Sim.Models.Store.TowerDataStore.GetPowerNode(powerName) is { } node && Widgets.UIIconReferences.Instance?.GetMaterialForPowerRarity(node.Rarity) is { } material) button.SetBackgroundMaterial(material.Tint);
            powerButtons.Add(button);
        }

        if (inGameMenu?.Simulation is { } bridge)
        {
            foreach (PowerToSimulation handle in bridge.GetAllPowers())
            {
                if (handle.Name == powerName) button.AddPower(handle);
            }
        }

        return button;
    }

    /// <summary>Items bought during the match join their buttons once the simulation's player knows them.</summary>
    public void AddNewPowerCallback(string powerName)
    {
        if (inGameMenu?.Simulation is not { } bridge) return;
        bridge.UpdatePlayer();
        if (inGameMenu.Player() is not { } player) return;
        foreach (string name in player.PowerLoadout) SetupPowerButton(name);
    }

    public void OnSetForcedButton(InGame.ForcedUIButton button)
    {
        forcedButton = button.IsType(InGame.UIButtonType.AnyButton) ? null : button;
        RefreshForcedButtons(button);
    }

    public void RefreshForcedButtons(InGame.ForcedUIButton button)
    {
        bool any = button.IsType(InGame.UIButtonType.AnyButton);
        if (powerToggle is not null)
        {
            bool modeAllows = Progression.Loot.GameRewardUtility.Capabilities.CanUsePowers;
            powerToggle.Interactable = (any || button.IsType(InGame.UIButtonType.Power)) && modeAllows;
        }

        foreach (PowerButton power in powerButtons)
        {
            CanvasGroup group = power.GetComponent<CanvasGroup>() ?? power.GameObject.AddComponent<CanvasGroup>();
            group.Interactable = any || (button.IsType(InGame.UIButtonType.UsePower) && button.buttonId == power.powerName);
        }
    }

    /// <summary>The item the match has just used is taken from the profile at the next flush; an item the player does not own is not.</summary>
    private void OnPowerActivated(PowerToSimulation handle)
    {
        if (inGameMenu?.Simulation is not { } bridge || inGameMenu.Player() is not { } player) return;
        if (player.FindPowerByUniqueId(handle.UniqueId) is { } item) bridge.AddConsumedPower(new Sim.Models.Store.Item(item.name, item.uniqueId) { isNew = item.isNew });
    }

    private void OnPowerDeactivated(PowerToSimulation handle)
    {
        powerButtons.Find(b => b.powerName == handle.Name)?.RemovePower(handle);
        inGameMenu?.Simulation?.RemoveConsumedPower(handle.UniqueId);
    }

    void IUpdate.Update()
    {
        if (inGameMenu is not { } g || !g.IsUIClean()) return;
        int keys = Math.Min(powerButtons.Count, 9);
        for (int i = 0; i < keys; i++)
        {
            if (!Host.Input.GetButtonUp(HotkeyPrefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))) continue;
            PowerButton power = powerButtons[i];
            bool allowed = forcedButton is not { } forced || (forced.IsType(InGame.UIButtonType.UsePower) && forced.buttonId == power.powerName);
            if (power.IsInteractable && allowed) power.OnSelectAction(false);
        }
    }

    private static Canvas RootCanvasOf(GameObject target)
    {
        Canvas canvas = target.GetComponentInParent<Canvas>(true) ?? throw new InvalidOperationException("The power menu's button \"" + target.Name + "\" is on no canvas.");
        while (!canvas.IsRootCanvas && canvas.Transform.Parent?.GameObject.GetComponentInParent<Canvas>(true) is { } outer) canvas = outer;
        return canvas;
    }

    private void ListenForAddedPowers(EngineToSimulation? bridge)
    {
        if (addedSource is not null) addedSource.OnPowerAdded -= AddNewPowerCallback;
        addedSource = bridge;
        if (bridge is not null) bridge.OnPowerAdded += AddNewPowerCallback;
    }
}
