using System;
using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Towers;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

using Skyhollow.Progression;

namespace Skyhollow.UI.Match.Shop;

/// <summary>
/// The shop's tower list: a slot per loadout hero, per extra tower the match asks for and per minion those
/// heroes bring, filled up with empty slots. It listens to the shop, never to the match screen itself, and is
/// where a placement starts: a slot carried into the map view hands its tower to the placement input.
/// </summary>
public sealed partial class TowerSelectionMenu : Behaviour, IShopSubMenu, IAwake, IEnable, IDisable
{
    /// <summary>Builds a purchase slot (a <see cref="TowerPurchaseButton"/> among its objects) under a parent.</summary>
    public Func<GameObject, GameObject> buttonPrefab = static parent => parent.CreateChild("Slot");

    /// <summary>Builds an empty slot under a parent: the fill-up and a carried slot's placeholder.</summary>
    public Func<GameObject, GameObject> emptyButtonPrefab = static parent => parent.CreateChild("EmptySlot");

    /// <summary>The glow behind the last pressed slot; none shows no glow.</summary>
    public Func<GameObject, GameObject>? buttonGlowPrefab;

    public CanvasGroup? shopControlGroup;
    public Transform? draggingButtonRoot;
    public RectTransform? contentRoot;
    [Skyhollow.UI.Framework.Widgets.OptionalPart("extra objects shown and hidden with the list; the shop's list has none beyond its own children")]
    public readonly List<GameObject> enabledObjects = new();
    public GameObject? selectedButtonHighlightGlow;

    /// <summary>Scrolling stays on while the view is at most the content's length times this.</summary>
    public float scrollLockContentRatio = 1f;

    /// <summary>The heroes to offer, in order; the player's loadout unless the scene says otherwise.</summary>
    public Func<IEnumerable<string>> loadout = static () => (IEnumerable<string>?)PlayerService.Instance?.Player?.TowerLoadout ?? Array.Empty<string>();

    /// <summary>The tower levels and items the models are built with; the player's profile unless the scene says otherwise.</summary>
    public Func<ITowerProgression> progression = static () =>
        PlayerService.Instance?.Player is { } player ? new ProfileTowerProgression(player) : NoProgression.Instance;

    public Action<TowerToSimulation, TowerModel> TowerButtonSecondPress = static (_, _) => { };

    public ShopMenu? shopMenu;
    public RectTransform? gameScreenTransform;
    public InGame.ForcedUIButton? forceUIButton;
    public bool useClonePlacementLimitRules;

    private readonly List<TowerPurchaseButton> slots = new();

    /// <summary>The filled slots in list order (empty slots are not among them).</summary>
    public IReadOnlyList<TowerPurchaseButton> Slots => slots;

    void IAwake.Awake()
    {
        draggingButtonRoot ??= Transform;
        shopMenu = GetComponentInParent<ShopMenu>(true);
        gameScreenTransform = InGame.instance?.SceneTransform;
        selectedButtonHighlightGlow?.SetActive(false);
    }

    void IEnable.OnEnable()
    {
        if (shopMenu is not { } shop) return;
        shop.OnSetUpMenu += SetUpMenu;
        shop.OnTowerCreated += TowerCreated;
        shop.OnTowerDestroyed += TowerDestroyed;
        shop.OnClearSelection += ClearSelection;
        shop.OnTowerSelected += TowerSelected;
        shop.OnTowerUpgraded += TowerUpgraded;
        shop.OnSetForcedButton += SetForcedButton;
        shop.OnTowerWokeUp += TowerWokeUp;
    }

    void IDisable.OnDisable()
    {
        if (shopMenu is not { } shop) return;
        shop.OnSetUpMenu -= SetUpMenu;
        shop.OnTowerCreated -= TowerCreated;
        shop.OnTowerDestroyed -= TowerDestroyed;
        shop.OnClearSelection -= ClearSelection;
        shop.OnTowerSelected -= TowerSelected;
        shop.OnTowerUpgraded -= TowerUpgraded;
        shop.OnSetForcedButton -= SetForcedButton;
        shop.OnTowerWokeUp -= TowerWokeUp;
    }

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    /// <summary>Throws the slots away and makes them afresh, then fills up to the shop's minimum (and an even count).</summary>
    public void SetUpMenu(List<string> additionalTowers)
    {
        if (contentRoot is null) return;
        Transform content = contentRoot.Transform;
        HideButtonGlow();
        for (int i = content.ChildCount - 1; i >= 0; i--)
        {
            GameObject child = content.GetChild(i).GameObject;
            child.Transform.SetParent(null, keepWorldPlacement: false);
            child.Destroy();
        }

        slots.Clear();
        CreateRequiredButtons(additionalTowers ?? new List<string>(), InGame.instance?.Simulation);
        int minimum = shopMenu?.MinimumTowerSlotsToShow ?? 0;
        bool even = shopMenu?.RequireEvenButtonAmount ?? false;
        while (content.ChildCount < minimum || (even && content.ChildCount % 2 == 1))
        {
            emptyButtonPrefab(content.GameObject);
        }

        // The new slots are laid out with the next frame; the list is measured then, and once more to be sure.
        scrollMeasures = 2;
    }

    /// <summary>The scroll view around the slots, when the list has one.</summary>
    public ScrollView? ScrollView => contentRoot?.Transform.Parent?.GameObject.GetComponent<ScrollView>();

    private int scrollMeasures;

    // A list that fits its view does not scroll, so a drag on it is never taken for a scroll; it starts at the top.
    private void LockScrollToContent()
    {
        if (scrollMeasures == 0) return;
        scrollMeasures--;
        if (ScrollView is not { } scroll || contentRoot is null || scroll.GetComponent<RectTransform>() is not { } view) return;
        float content = scroll.Vertical ? contentRoot.Size.Y : contentRoot.Size.X;
        float length = scroll.Vertical ? view.Size.Y : view.Size.X;
        scroll.Enabled = length <= content * scrollLockContentRatio;
        scroll.NormalizedPosition = new System.Numerics.Vector2(0f, 1f);
    }

    public TowerPurchaseButton? GetTowerButton(string id)
    {
        foreach (TowerPurchaseButton slot in slots)
        {
            if (slot.TowerName == id) return slot;
        }

        return null;
    }

    public TowerPurchaseButton? GetTowerButton(string id, string parentId)
    {
        foreach (TowerPurchaseButton slot in slots)
        {
            if (slot.TowerName == id && slot.ParentTowerId == parentId) return slot;
        }

        return null;
    }

    /// <summary>Adds one slot; none for a tower without a graph or without a tower root of that name.</summary>
    public TowerPurchaseButton? AddTowerButton(string towerName, int count, string parentTowerId, EngineToSimulation? sim)
    {
        if (contentRoot is null || sim is null) return null;
        if (BuildTower(towerName, parentTowerId, sim) is not { } built) return null;
        (TowerNodeReference reference, TowerModel model) = built;
        TowerUpgradeLayout? iconLayout = TowerDataStore.GetTowerUpgradeLayout(towerName);
        TowerUpgradeLayout? styleLayout = parentTowerId.Length == 0 ? iconLayout : TowerDataStore.GetTowerUpgradeLayout(parentTowerId);
        GameObject go = buttonPrefab(contentRoot.GameObject);
        go.Name = towerName;
        TowerPurchaseButton slot = go.GetComponentInChildren<TowerPurchaseButton>(true) ?? throw new InvalidOperationException("The slot template has no TowerPurchaseButton.");
        slot.SetTower(reference, model, iconLayout?.shopIcon, styleLayout?.shopButtonStyle, sim.GetTowerCost(towerName, model), count, parentTowerId);
        slot.TowerButtonFirstPress += ShowButtonGlow;
        slots.Add(slot);
        return slot;
    }

    /// <summary>
    /// After a tower graph changed, the slots built from it take the new graph's tower and model (for the same
    /// hero) and reprice; every slot with a graph when no name is given.
    /// </summary>
    public void OnGraphUpdated(string? graphName)
    {
        if (InGame.instance?.Simulation is not { } sim) return;
        foreach (TowerPurchaseButton slot in slots)
        {
            if (slot.IsDestroyed || slot.TowerName is not { } id || TowerDataStore.GetTowerGraphForChild(id) is not { } graph) continue;
            if (graphName is not null && graph.Name != graphName) continue;
            if (BuildTower(id, slot.ParentTowerId, sim) is not { } built) continue;
            slot.UpdateTower(built.Reference, built.Model, sim.GetTowerCost(id, built.Model));
        }
    }

    // The tower root of that name in its registered graph, and the model it makes for this player and match.
    private (TowerNodeReference Reference, TowerModel Model)? BuildTower(string towerName, string parentTowerId, EngineToSimulation sim)
    {
        Graph? graph = TowerDataStore.GetTowerGraphForChild(towerName);
        if (graph is null) return null;
        NodeData? node = graph.Nodes.Find(n => n.m_name == towerName && n.Node is TowerRootNode);
        if (node is null) return null;
        var reference = new TowerNodeReference { Id = towerName, graphReference = new GraphReference(graph.Name) };
        reference.SetNodeRef(node.Node);
        TowerModel? model = TowerHelper.CreateTowerInGame(towerName, graph, sim.PlayerLevel, sim.Model(), parentTowerId, progression(), sim);
        return model is null ? null : (reference, model);
    }

    public void ShowButtonGlow(TowerPurchaseButton button)
    {
        // The template is handed over after the menu wakes, so the glow is made at its first showing.
        if (selectedButtonHighlightGlow is null && buttonGlowPrefab is { } template)
        {
            selectedButtonHighlightGlow = template(GameObject);
            selectedButtonHighlightGlow.SetActive(false);
        }

        if (selectedButtonHighlightGlow is not { } glow) return;
        // The glow's rectangle stretches over the slot and the layout places it there on reparenting; writing
        // the transform's position would be taken as a move and push the glow off towards the slot's corner.
        glow.Transform.SetParent(button.Transform, keepWorldPlacement: false);
        if (glow.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        glow.Transform.SetSiblingIndex(0);
        glow.SetActive(true);
    }

    public void HideButtonGlow()
    {
        if (selectedButtonHighlightGlow is not { } glow) return;
        glow.Transform.SetParent(Transform, keepWorldPlacement: false);
        glow.SetActive(false);
    }

    // A hero flies when an air unit of its own takes the mods; one that an air unit carries does not count.
    public static bool IsFlyingCharacter(TowerModel model)
    {
        foreach (Sim.Models.Towers.AirUnitModel air in model.GetChildren<Sim.Models.Towers.AirUnitModel>())
        {
            if (air.isPrimaryModTarget) return true;
        }

        return false;
    }

    public void OnTowerButtonSecondPress(TowerPurchaseButton button)
    {
        if (forceUIButton is { } forced && !forced.IsType(InGame.UIButtonType.AnyButton)) return;
        if (InGame.instance?.Simulation is not { } sim || button.Model is not { } model) return;
        foreach (TowerToSimulation placed in sim.GetAllTowers(model.name))
        {
            TowerButtonSecondPress(placed, model);
            return;
        }
    }

    private void CreateRequiredButtons(List<string> additionalTowers, EngineToSimulation? sim)
    {
        GameModel? game = shopMenu?.GetGameModel();
        InGame? match = InGame.instance;
        bool flyingTipSeen = match is null || match.HasSeenTip(TipType.Flyingcharacter);
        if (game?.useClonePlacementLimitRules == true) useClonePlacementLimitRules = true;
        var heroes = new List<TowerPurchaseButton>();
        foreach (string id in loadout()) AddHero(id, sim, heroes);
        foreach (string id in additionalTowers) AddHero(id, sim, heroes);
        bool flying = !flyingTipSeen && heroes.Exists(hero => hero.Model is { } model && IsFlyingCharacter(model));
        bool minions = false;
        foreach (TowerPurchaseButton hero in heroes) minions |= AddMinions(hero, sim, game);
        if (game?.alliesOnly == true)
        {
            foreach (TowerPurchaseButton hero in heroes)
            {
                if (hero.Model?.baseType != TowerBaseType.Minion) hero.GameObject.SetActive(false);
            }
        }

        // The player meets a flying hero or allies in the shop for the first time: the match explains them.
        if (flying) match?.QueueTip(TipType.Flyingcharacter);
        if (minions) match?.QueueTipIfNotSeen(TipType.Allies);
    }

    private void AddHero(string id, EngineToSimulation? sim, List<TowerPurchaseButton> heroes)
    {
        if (AddTowerButton(id, 1, string.Empty, sim) is not { } slot) return;
        slot.TowerButtonSecondPress += OnTowerButtonSecondPress;
        heroes.Add(slot);
    }

    private bool AddMinions(TowerPurchaseButton hero, EngineToSimulation? sim, GameModel? game)
    {
        if (hero.Model is not { } model || sim is null) return false;
        bool any = false;
        foreach (Item item in model.appliedEquipment ?? Array.Empty<Item>())
        {
            if (TowerDataStore.GetEquipmentNode(item.name) is not TowerEquipmentNode equipment) continue;
            // A weapon or a trinket is equipment too, but brings no allies: only an item with minions counts.
            foreach (TowerEquipmentNode.Minion minion in equipment.minions)
            {
                AddTowerButton(minion.tower.Id, minion.count, model.name, sim);
                any = true;
            }
        }

        if (game?.removeAllies == true) return any;
        foreach (MinionCountIncreaseModel increase in model.GetDescendants<MinionCountIncreaseModel>())
        {
            if (increase.countIncrease <= 0 || !increase.addToInventory) continue;
            foreach (string id in increase.towerIds)
            {
                if (!sim.WasResumed) sim.AddInventoryTower(id, model.name, increase.countIncrease);
                TowerPurchaseButton? slot = GetTowerButton(id, model.name);
                if (slot is not null) slot.IncreaseDefaultMax(increase.countIncrease);
                else slot = AddTowerButton(id, increase.countIncrease, model.name, sim);
                slot?.SetTowerCostDirty();
            }

            if (increase.towerIds.Length > 0) any = true;
        }

        return any;
    }

    private void SetShown(bool shown)
    {
        if (shopControlGroup is not null)
        {
            shopControlGroup.Interactable = shown;
            shopControlGroup.BlocksRaycasts = shown;
        }

        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(shown);
        foreach (GameObject go in enabledObjects) go.SetActive(shown);
        HideButtonGlow();
    }

    private void TowerCreated(TowerToSimulation tower)
    {
        bool crystalCopy = tower.Def.GetDescendants<Sim.Models.Economy.CrystalCopyModel>().GetEnumerator().MoveNext();
        foreach (TowerPurchaseButton slot in slots) slot.PurchasedTower(tower, crystalCopy, useClonePlacementLimitRules);
    }

    private void TowerDestroyed(TowerToSimulation tower)
    {
        foreach (TowerPurchaseButton slot in slots)
        {
            if (slot.TowerName is null || slot.towerCount == -1) continue;
            slot.updateTowerCount = true;
            slot.SetTowerCostDirty();
        }
    }

    private void TowerUpgraded(TowerToSimulation tower)
    {
        foreach (TowerPurchaseButton slot in slots) slot.TowerUpgraded(tower);
    }

    private void TowerWokeUp(TowerToSimulation tower)
    {
        HideButtonGlow();
        if (GetTowerButton(tower.Def.name) is null) SetUpMenu(new List<string> { tower.Def.name });
    }

    private void SetForcedButton(InGame.ForcedUIButton button)
    {
        forceUIButton = button;
        foreach (TowerPurchaseButton slot in slots)
        {
            if (slot.ButtonGroup is not { } group) continue;
            group.Interactable = button.IsType(InGame.UIButtonType.AnyButton) || (button.IsType(InGame.UIButtonType.TowerPlacement) && slot.TowerName == button.buttonId);
        }
    }

    /// <summary>Tower building without a profile: level one and nothing equipped.</summary>
    private sealed class NoProgression : ITowerProgression
    {
        public static readonly NoProgression Instance = new();

        public int CurrentTowerLevel(string towerName) => 1;

        public IEnumerable<Item> CurrentTowerEquippedItems(string towerName) => Array.Empty<Item>();
    }
}
