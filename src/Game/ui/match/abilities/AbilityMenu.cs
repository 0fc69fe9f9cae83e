using System;
using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Models.Store;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.Abilities;

/// <summary>
/// The abilities panel: one button per ability name among the placed towers, in the simulation's order. It listens
/// to the match only while open; once its hide animation ends it switches itself off, and opening rebuilds every
/// button from the simulation.
/// </summary>
public sealed class AbilityMenu : Behaviour, IEnable, IDisable, IUpdate
{
    public event Action? onMenuBecomesActive;

    public Func<GameObject, GameObject> abilityButtonPrefab = static parent => parent.CreateChild("AbilityButton");
    public GameObject? abilitiesContent;
    public UITweenBase? tweenAnimation;
    public CanvasGroup? shopControlGroup;
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("one button per ability of the selected tower, made as it is selected")]
    public readonly Dictionary<string, AbilityButton> abilityButtons = new(StringComparer.Ordinal);
    public InGame.ForcedUIButton? forcedButton;
    public InGame? inGameMenu;

    /// <summary>Where a tower's upgrade layout is found, for the icons; the shared tower data by default.</summary>
    public Func<string, TowerUpgradeLayout?> FindLayout = Shell.Root.Game.FindTowerUpgradeLayout;

    /// <summary>The icons of abilities that equipment grants; the shared tower data's by default.</summary>
    public Func<TrinketDisplayData?> TrinketIcons = TowerDataStore.GetTrinketDisplayData;

    private InGame? subscribed;

    public bool IsOpen { get; private set; }

    void IEnable.OnEnable()
    {
        inGameMenu ??= GetComponentInParent<InGame>(true);
        if (inGameMenu is { } g && subscribed is null)
        {
            subscribed = g;
            g.OnTowerUpgraded += OnTowerUpgraded;
            g.OnTowerCreated += UpdateActivatedAbilities;
            g.OnTowerDestroyed += OnTowerDestroyed;
            g.OnSetForcedButton += SetForcedButton;
            g.OnGameRestart += OnGameRestart;
        }

        SetMenuActive(false);
    }

    void IDisable.OnDisable()
    {
        if (subscribed is not { } g) return;
        subscribed = null;
        g.OnTowerUpgraded -= OnTowerUpgraded;
        g.OnTowerCreated -= UpdateActivatedAbilities;
        g.OnTowerDestroyed -= OnTowerDestroyed;
        g.OnSetForcedButton -= SetForcedButton;
        g.OnGameRestart -= OnGameRestart;
    }

    /// <summary>Opens or closes the panel; bound to the HUD's abilities toggle.</summary>
    public void SetMenuActive(bool isActive)
    {
        if (isActive) GameObject.SetActive(true);

        // Made on first use, so a tween handed over after the panel woke is made too.
        if (tweenAnimation is { } tween && !tween.IsCreated()) tween.CreateTween(0f, 0f, false);
        IsOpen = isActive;
        if (isActive) tweenAnimation?.Show(false);
        else tweenAnimation?.Hide(false);
        if (shopControlGroup is not null) shopControlGroup.Interactable = isActive;
        if (!isActive) return;
        PopuplateButtons();
        MenuBecomesActive();
    }

    public void MenuBecomesActive() => onMenuBecomesActive?.Invoke();

    void IUpdate.Update()
    {
        // A closed panel stops listening once its hide animation has finished.
        if (tweenAnimation is { } tween && !tween.IsPlaying() && tween.IsHidden()) GameObject.SetActive(false);
    }

    public void PopuplateButtons()
    {
        if (abilitiesContent is { } content)
        {
            for (int i = content.Transform.ChildCount - 1; i >= 0; i--)
            {
                Transform child = content.Transform.GetChild(i);
                child.SetParent(null, keepWorldPlacement: false);
                child.GameObject.Destroy();
            }
        }

        abilityButtons.Clear();
        if (inGameMenu?.Simulation is { } bridge)
        {
            foreach (AbilityToSimulation ability in bridge.GetAllAbilities()) SetupAbilityButton(ability);
        }

        if (forcedButton is { } forced) RefreshForcedButtons(forced);
    }

    /// <summary>Adds the ability to the button of its name, making that button when there is none yet.</summary>
    public AbilityButton SetupAbilityButton(AbilityToSimulation ability)
    {
        ArgumentNullException.ThrowIfNull(ability);
        if (abilitiesContent is { } content)
        {
            for (int i = 0; i < content.Transform.ChildCount; i++)
            {
                if (content.Transform.GetChild(i).GameObject.GetComponent<AbilityButton>() is { } existing && existing.GetAbility()?.Name == ability.Name)
                {
                    existing.AddAbility(ability);
                    return existing;
                }
            }
        }

        GameObject go = abilityButtonPrefab(abilitiesContent ?? GameObject);
        go.Name = ability.Name;
        AbilityButton button = go.GetComponent<AbilityButton>() ?? go.AddComponent<AbilityButton>();
        button.inGame = inGameMenu;
        button.AddAbility(ability);
        if (ability.Tower is { } tower && FindLayout(tower.Def.name) is { } layout)
        {
            // The hero's upgrade style colours his ability as it colours his upgrade buttons; a style the table
            // lacks is logged by the table and the button keeps its own colour.
            QZButtonStyle shared = UiArt.For(Host).ButtonStyle;
            if (QZButtonStyleTable.For(Host).Style(layout.upgradeButtonStyle, shared, "The ability button " + ability.Name)?.normalColour is { } normal)
            {
                button.SetBackgroundMaterial(normal);
            }

            string? iconId = layout.GetAbilityIconFromLayout(ability.Name) ?? TrinketIcons()?.GetIconFromLayout(ability.Name);
            if (!string.IsNullOrEmpty(iconId)) button.SetIcon(UiArt.For(Host).Icon(iconId));
        }

        abilityButtons[ability.Name] = button;

        // A button made while a tutorial restriction holds is restricted too.
        if (forcedButton is { } forced) RefreshForcedButtons(forced);
        return button;
    }

    /// <summary>A tower was placed or upgraded: its abilities join their buttons, and an upgrade may change an icon.</summary>
    public void UpdateActivatedAbilities(TowerToSimulation tower)
    {
        ArgumentNullException.ThrowIfNull(tower);
        if (inGameMenu?.Simulation is not { } bridge) return;
        foreach (AbilityToSimulation ability in bridge.GetTowerAbilities(tower))
        {
            if (!abilityButtons.TryGetValue(ability.Name, out AbilityButton? button))
            {
                AbilityButton made = SetupAbilityButton(ability);
                made.Transform.SetSiblingIndex(abilityButtons.Count - 1);

                // The tower's later abilities join at the next tower event or the next opening.
                return;
            }

            if (button.abilityList.Exists(a => a.towerId == tower.id))
            {
                string? iconId = FindLayout(tower.Def.name)?.GetAbilityIconFromLayout(ability.Name);
                if (!string.IsNullOrEmpty(iconId)) button.SetIcon(UiArt.For(Host).Icon(iconId));
            }
            else
            {
                SetupAbilityButton(ability);
            }
        }
    }

    public void OnTowerDestroyed(TowerToSimulation tower)
    {
        ArgumentNullException.ThrowIfNull(tower);
        foreach ((string name, AbilityButton button) in new List<KeyValuePair<string, AbilityButton>>(abilityButtons))
        {
            button.RemoveAbilityForTowerId(tower.id);
            if (button.abilityList.Count > 0) continue;
            button.Transform.SetParent(null, keepWorldPlacement: false);
            button.GameObject.Destroy();
            abilityButtons.Remove(name);
        }
    }

    public void SetForcedButton(InGame.ForcedUIButton button)
    {
        forcedButton = button.IsType(InGame.UIButtonType.AnyButton) ? null : button;
        RefreshForcedButtons(button);
    }

    /// <summary>Any tutorial restriction disables every ability button; only lifting it enables them.</summary>
    public void RefreshForcedButtons(InGame.ForcedUIButton button)
    {
        bool any = button.IsType(InGame.UIButtonType.AnyButton);
        foreach (AbilityButton ability in abilityButtons.Values)
        {
            CanvasGroup group = ability.GetComponent<CanvasGroup>() ?? ability.GameObject.AddComponent<CanvasGroup>();
            group.Interactable = any;
        }
    }

    private void OnTowerUpgraded(TowerToSimulation tower, string[] newUpgrades) => UpdateActivatedAbilities(tower);

    // A restart closes the panel; its toggle follows without asking again.
    private void OnGameRestart()
    {
        inGameMenu?.abilityToggle?.SetIsOnWithoutNotify(false);
        SetMenuActive(false);
    }
}
